/*
 * Takes the game from its command line to an exit code. The data folder is chosen and locked
 * before the log opens in it; then the window, GPU resources, fonts and audio are set up in that
 * order, since later ones use earlier ones, and the game is started last. The loop decides before
 * each frame whether it is the last, then has it read size and input, tick the world, draw, save
 * pictures and present. An error on this path is written up as a crash report before the shutdown
 * code runs, and that code copes with a start-up that stopped halfway. The window, the drawing and
 * the game all belong to the thread that called Run; a stop signal reaches it only through a flag.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Fletcha.Desktop.Controls;
using Fletcha.Desktop.Fonts;
using Fletcha.Desktop.Gui;
using Fletcha.Desktop.Graphics;
using Fletcha.Desktop.Logging;
using Fletcha.Desktop.Pictures;
using Fletcha.Desktop.Sound;
using Raylib_cs;
using Debug = Fletcha.Engine.Diagnostics.Debug;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: input in, one engine tick, every camera and the UI drawn, pictures saved,
/// then the frame shown at the frame rate the game asks for.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>
    /// A bad command line and a missing display both give 2, as does an unusable data folder, so a
    /// calling script has to tell them apart by the message.
    /// </summary>
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2, ExitNoDisplay = 2;
    /// <summary>Another instance holds the data folder; nothing was written.</summary>
    public const int ExitAlreadyRunning = 3;
    /// <summary>
    /// The allocation check measures the last 100 frames of the run, after at least 120 frames of
    /// warm-up.
    /// </summary>
    private const int SteadyFramesForAllocCheck = 100;
    private const int WarmupFramesForAllocCheck = 120;
    private const int SweepEveryFrames = 600;
    /// <summary>
    /// The earliest frame for the forced error; it waits longer if the init scene is not the active
    /// one by then.
    /// </summary>
    private const int CrashTestFrame = 150;

    private readonly HostOptions _o;
    private readonly Action<HostOptions>? _startGame;
    private GpuResources? _gpu;
    private SceneRenderer? _scene;
    private GlyphAtlases? _atlases;
    private UiRenderer? _ui;
    private IAudioBackend? _audio;
    private bool _focused = true, _minimised;
    private readonly FullScreen _full = new();
    /// <summary>
    /// Starts at a value no wanted rate can have (those are 0 or more), so the first frame sets the
    /// rate in raylib.
    /// </summary>
    private int _targetFps = int.MinValue;
    /// <summary>
    /// Running total of bytes allocated while saving pictures, subtracted from both readings of the
    /// allocation check.
    /// </summary>
    private long _screenshotBytes;
    private UiDumpWriter? _dump;
    private Tooltips? _tooltips;
    /// <summary>
    /// Set to 1 by the signal callback and read by the loop, with volatile access on both sides
    /// because they may be on different threads.
    /// </summary>
    private int _stopSignal;
    /// <summary>
    /// Non-null only with the load benchmark; the loop takes its timed branch on that alone.
    /// </summary>
    private LoadFrameLog? _loads;

    /// <summary>A host for these options; <paramref name="startGame"/> starts the game once the window, audio and fonts are ready (without it, or with --test-scene, the host shows its own test scene).</summary>
    public DesktopHost(HostOptions options, Action<HostOptions>? startGame = null)
    {
        _o = options;
        _startGame = startGame;
    }

    /// <summary>Parses the command line and runs; the exit code says how it went.</summary>
    public static int RunCommandLine(string[] args, Action<HostOptions>? startGame = null)
    {
        HostOptions o;
        try { o = HostOptionsParser.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitUsage;
        }
        if (o.Help)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return ExitOk;
        }
        if (o.Version)
        {
            // Splits the version at its first plus sign: "1.2.0+0123456789abcdef" gives the commit
            // "0123456789ab", cut to 12 characters. With no plus, or nothing after it, the commit
            // part is left out.
            int plus = Application.Version.IndexOf('+', StringComparison.Ordinal);
            string commit = plus < 0 ? "" : Application.Version[(plus + 1)..];
            Console.WriteLine($"Fletcha {Application.ShortVersion}" + (commit.Length > 0 ? $" (commit {commit[..Math.Min(12, commit.Length)]})" : ""));
            return ExitOk;
        }
        // Both exports return here, before the data folder is locked or a window opened.
        if (o.ExportSoundsDir != null) return Sound.SoundExport.Run(o.ExportSoundsDir, Console.Out, Console.Error);
        if (o.ExportIconsDir != null) return AppIcons.Export(o.ExportIconsDir, Console.Out, Console.Error);
        return new DesktopHost(o, startGame).Run();
    }

    public int Run()
    {
        if (!UseDataFolder(out int failed)) return failed;
        // Disposed when Run returns, which is after the finally below has stopped the log, so the
        // folder stays locked while this instance can still write its log there.
        using var folderLock = TakeFolder(out failed);
        if (folderLock == null) return failed;
        string folder = Application.PersistentDataPath;
        GameLog.Start(folder, _o.Verbose);
        try { return RunLogged(folder); }
        finally { GameLog.Stop(); }
    }

    private int RunLogged(string folder)
    {
        using var signals = StopOnSignals();
        Debug.Log($"Fletcha {Application.ShortVersion} ({RuntimeInformation.RuntimeIdentifier}); data and logs in {folder}");
        // Covers errors on other threads; those thrown in the try block below are caught there
        // instead.
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

        string? noDisplay = DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable);
        if (noDisplay != null)
        {
            Debug.LogError(noDisplay);
            return ExitNoDisplay;
        }

        NativeOutput.RouteRaylib(_o.Verbose);
        // raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var said = NativeOutput.Capture(() => Raylib.InitWindow(_o.Width, _o.Height, "Fletcha"));
        bool ready = Raylib.IsWindowReady();
        // The GL driver's chatter is for someone chasing a problem, unless the window did not open.
        foreach (var line in said)
        {
            if (ready) Debug.LogDebug("native: " + line);
            else Debug.LogError("native: " + line);
        }
        if (!ready)
        {
            Debug.LogError(DisplayCheck.WindowFailed);
            return ExitNoDisplay;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
            AppIcons.SetOnWindow();
            InputBridge.Hook();
            Raylib.SetWindowMinSize(120, 160);
            // The remembered size is applied before the size is read, and Screen is filled in
            // before the game's start-up code can ask for it.
            RestoreWindow();
            UpdateScreenSize();
            _gpu = new GpuResources();
            // Subscribed before Boot, so templates the game prepares during its own start-up are
            // uploaded too.
            Resources.Prepared += Prepare;
            _scene = new SceneRenderer(_gpu);
            StartFonts();
            StartAudio();
            if (_o.UiDumpPath != null) _dump = new UiDumpWriter(_o.UiDumpPath);
            _tooltips = new Tooltips();
            if (_o.BenchLoad) _loads = new LoadFrameLog(Fletcha.Game.framework.SceneDefine.Scene_Loading);
            // An unseen report from an earlier run is announced before Boot, so the notice is
            // already waiting when the game starts.
            if (CrashReport.TakeUnseen(folder) is { } notice)
            {
                Debug.Log(notice);
                Fletcha.Game.data.DataNotices.Add(notice);
            }
            Boot();
            return Loop();
        }
        catch (Exception e)
        {
            // Runs before the finally below, so the profile is saved and the report written while
            // the game's state has not yet been torn down.
            Crashed(e, onMainThread: true);
            return ExitFailed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            Shutdown();
        }
    }

    /// <summary>An error no one caught: it is logged, the profile saved when this is the game's own thread, and a report written.</summary>
    private static void Crashed(Exception e, bool onMainThread)
    {
        Debug.LogError($"Fletcha stopped on an error: {e}");
        // Saving from a background thread could catch the game thread halfway through a change, so
        // only the main thread saves here. A null result means the save succeeded.
        string? profile = onMainThread ? SaveProfile()
            : "the error was on a background thread; the profile as last saved (after every change) stands";
        string? report = CrashReport.Write(Application.PersistentDataPath, e, profile, GameLog.Recent(), DateTime.Now);
        Debug.LogError(report != null ? $"A crash report was written to {report}" : "The crash report could not be written.");
    }

    /// <summary>
    /// The runtime ends the process once this returns, so the report is written here and not left
    /// for the loop to notice.
    /// </summary>
    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex) Crashed(ex, onMainThread: false);
    }

    /// <summary>Saves the profile after an error; null when it was saved, else why not.</summary>
    private static string? SaveProfile()
    {
        var user = Fletcha.Game.data.UserData.Existing;
        if (user == null) return "no profile was loaded yet";
        try
        {
            user.SaveData();
            // A save can fail in two ways, by leaving a reason here or by throwing; both come back
            // as text for the crash report.
            return user.LastSaveReason;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// With no folder given, the default path stays. A given one is created first and becomes the
    /// data path only if that worked; failures go to the console because the log is not open yet.
    /// </summary>
    private bool UseDataFolder(out int failed)
    {
        failed = ExitOk;
        if (_o.DataDir == null) return true;
        try
        {
            Directory.CreateDirectory(_o.DataDir);
            Application.PersistentDataPath = _o.DataDir;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--data-dir \"{_o.DataDir}\" cannot be used: {e.Message}");
            failed = ExitUsage;
            return false;
        }
    }

    /// <summary>The data folder's lock; null (with the exit code) when another instance has it.</summary>
    private static DataFolderLock? TakeFolder(out int failed)
    {
        string folder = Application.PersistentDataPath;
        failed = ExitOk;
        try
        {
            // Null means another instance holds the lock (exit code 3); an exception means the
            // folder itself cannot be used (exit code 2).
            var held = DataFolderLock.TryTake(folder);
            if (held != null) return held;
            Console.Error.WriteLine(DataFolderLock.HeldMessage(folder));
            failed = ExitAlreadyRunning;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be used: {e.Message}");
            failed = ExitUsage;
            return null;
        }
    }

    /// <summary>Ctrl+C, SIGTERM and a closed terminal end the game like closing the window: after the frame, with the quit path.</summary>
    private Signals StopOnSignals() => new(() => Volatile.Write(ref _stopSignal, 1));

    private void Boot()
    {
        if (_startGame != null && !_o.TestScene) _startGame(_o);
        else TestScene.TestSceneBuilder.Show();
    }

    /// <summary>
    /// Runs frames until one is marked last, then prints the figures asked for. The mark is set
    /// before the frame runs, so at least one frame is drawn, and a quit requested during a frame
    /// is followed by one more.
    /// </summary>
    private int Loop()
    {
        int limit = _o.Frames ?? int.MaxValue;
        // Without a frame count the check runs 120 + 100 = 220 frames: allocStart is 120, the
        // baseline is read before frame 121, and frames 121 to 220 are measured. With 500 frames
        // asked for, 401 to 500 are measured.
        if (_o.CheckAlloc) limit = Math.Max(_o.Frames ?? 0, WarmupFramesForAllocCheck + SteadyFramesForAllocCheck);
        int allocStart = limit - SteadyFramesForAllocCheck;
        long allocBefore = 0;
        int uploadsBefore = 0;
        var clock = new Stopwatch();
        TimeSpan cpuBefore = default;
        double mainBefore = 0;
        // Frames left out of the frame-rate figure while things settle: 60 at most, or a quarter
        // of a short run. A limit of 100 skips 25 and measures 75.
        int benchStart = Math.Min(60, limit / 4);

        for (int frame = 1; ; frame++)
        {
            // Passed into the frame because the final picture and UI dump have to be made while it
            // is still being processed.
            bool last = frame >= limit || Raylib.WindowShouldClose() || Application.QuitRequested || Volatile.Read(ref _stopSignal) == 1;
            if (_o.CheckAlloc && frame == allocStart + 1)
            {
                uploadsBefore = Uploads();
                // Picture bytes come off here and again at the end, so they cancel out. Readings
                // of 1000 (200 for pictures) and 1500 (600 for pictures) give 900 - 800 = 100
                // bytes.
                allocBefore = GC.GetAllocatedBytesForCurrentThread() - _screenshotBytes;
            }
            if (_o.BenchFps && frame == benchStart + 1) { clock.Start(); cpuBefore = Process.GetCurrentProcess().TotalProcessorTime; mainBefore = ThreadCpu.Milliseconds(); }

            // The scene name is read on both sides of the frame, so a change of scene within it
            // can be seen.
            if (_loads != null)
            {
                string scene = SceneManager.ActiveSceneName;
                string loading = Fletcha.Game.framework.LoadingManager._instance?.loadName ?? "";
                int fullCollections = GC.CollectionCount(2), uploads = Uploads();
                var paused = GC.GetTotalPauseDuration();
                long at = Stopwatch.GetTimestamp();
                RunFrame(frame, last);
                double ms = Stopwatch.GetElapsedTime(at).TotalMilliseconds;
                // The pause time is the sum over every collection during the frame, so it can
                // include smaller ones beside the full one.
                if (GC.CollectionCount(2) != fullCollections)
                    loading += $", full GC, {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms paused";
                _loads.Frame(scene, SceneManager.ActiveSceneName, ms, loading, Uploads() - uploads);
                // Printed after the time was taken, so console output does not count towards the
                // frame it describes.
                foreach (var line in _loads.Lines) Console.WriteLine(line);
                _loads.Lines.Clear();
            }
            else RunFrame(frame, last);

            if (last)
            {
                if (_o.CheckAlloc)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - _screenshotBytes - allocBefore;
                    Console.WriteLine($"allocated: {bytes} bytes over {frame - allocStart} steady frames");
                    Console.WriteLine($"uploads: {Uploads() - uploadsBefore} during those frames");
                }
                // The clock is not running if the game ended before the settling frames were over;
                // there is then nothing to divide by and no line is printed.
                if (_o.BenchFps && clock.IsRunning)
                {
                    int measured = frame - benchStart;
                    double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / measured;
                    double mainMs = (ThreadCpu.Milliseconds() - mainBefore) / measured;
                    Console.WriteLine($"fps: {measured / clock.Elapsed.TotalSeconds:0.0} ({measured} frames in {clock.Elapsed.TotalSeconds:0.000} s, {Screen.Width}x{Screen.Height}, {_scene!.DrawCalls} draw calls, {cpuMs:0.00} ms CPU per frame on all threads, {mainMs:0.00} ms on the main thread)");
                }
                if (_audio is RaylibAudioBackend ra) Debug.LogDebug($"audio: {ra.Name}, {ra.OneShots} one-shots, {ra.Refills} stream refills");
                else if (_audio != null) Debug.LogDebug($"audio: {_audio.Name}");
                if (_gpu != null)
                    Debug.LogDebug($"gpu: {_gpu.MeshUploads} mesh uploads, {_gpu.TextureUploads} texture uploads, {_gpu.TargetsMade} render targets, {_atlases!.Bakes} font atlases");
                return ExitOk;
            }
        }
    }

    /// <summary>
    /// A template being prepared behind the loading screen: its meshes and pictures go to the GPU now and its
    /// characters into the font atlases (baked on the next frame, still the loading screen's).
    /// </summary>
    private void Prepare(GameObject copy)
    {
        _gpu?.Prepare(copy);
        // The atlases are made after this handler is subscribed, so a template prepared in between
        // gets its GPU upload only.
        if (_atlases == null) return;
        // Hidden labels count too, so their characters are already learnt when play first shows
        // them.
        foreach (var text in copy.GetComponentsInChildren<Text>(includeInactive: true))
            if (text.Content.Length > 0) _atlases.Learn(text.Content, text.FontStyle == FontStyle.Bold);
    }

    /// <summary>Every upload to the GPU so far: meshes, textures, render targets and font atlases.</summary>
    private int Uploads() => _gpu!.MeshUploads + _gpu.TextureUploads + _gpu.TargetsMade + _atlases!.Bakes;

    /// <summary>
    /// The order matters: size comes before input because the mouse offset and Screen.Height depend
    /// on it, the world ticks before it is drawn, and EndFrame follows once the frame has been
    /// presented.
    /// </summary>
    private void RunFrame(int frame, bool last)
    {
        UpdateScreenSize();
        UpdateWindowState();
        UpdateFrameRate();
        InputBridge.Feed(Screen.Height);
        // Toggling also discards the layout, so the target below is null for the rest of this
        // frame and drawing goes straight to the window.
        if (InputBridge.TakeFullScreenKey()) _full.Toggle(); // takes effect from the next frame's size

        if (_o.CrashTest && frame >= CrashTestFrame && SceneManager.ActiveSceneName == Fletcha.Game.framework.SceneDefine.Scene_Init)
            throw new InvalidOperationException("A forced error (--crash-test), to try the crash report.");

        // Only game time is fixed; tooltips below still run on the real frame time.
        float dt = _o.FixedDt ? 1f / 60f : Raylib.GetFrameTime();
        var world = World.Current;
        world.BeginFrame(dt);
        _tooltips!.Update(Raylib.GetFrameTime());

        Raylib.BeginDrawing();
        var picture = _full.Target;
        if (picture is { } target) Raylib.BeginTextureMode(target);
        // Full screen draws at the texture's own size, which equals Screen. Windowed drawing uses
        // the framebuffer's size, which can be larger than Screen on a high-density display.
        _scene!.Render(picture != null ? Screen.Width : Raylib.GetRenderWidth(), picture != null ? Screen.Height : Raylib.GetRenderHeight(), picture);
        _ui!.Render(Screen.Width, Screen.Height);
        // Ends texture mode and puts the picture on the window, so it must come after the UI and
        // before any picture is saved; when windowed it does nothing.
        _full.Show();

        if (_o.ScreenshotPath != null)
        {
            // Saving pictures is not play: its allocations are kept out of the steady-frame figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Saved before EndDrawing swaps the buffers. A last frame that is also a numbered one
            // is written under both names.
            if (ScreenshotNames.IsNumberedFrame(frame, _o.ScreenshotEvery)) Screenshot.Save(ScreenshotNames.Numbered(_o.ScreenshotPath, frame));
            if (last) Screenshot.Save(_o.ScreenshotPath);
            _screenshotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Raylib.EndDrawing();
        world.EndFrame();

        _dump?.Tick(frame, last);
        // Runs on frames 600, 1200 and so on, about every ten seconds at 60 frames per second.
        if (frame % SweepEveryFrames == 0) _gpu!.Sweep();
    }

    private void UpdateScreenSize()
    {
        // At least 1 by 1, so a window reporting no size cannot put a zero into Screen.
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        // On a 1920 by 1080 monitor the 9:16 picture is 608 by 1080, so the game sees that size
        // and not the monitor's. This also sets the mouse offset and rebuilds the texture if its
        // size changed.
        if (_full.On) (w, h) = _full.Layout(w, h);
        Screen.Width = w;
        Screen.Height = h;
    }

    /// <summary>Last run's place and size, unless the command line asked for a size.</summary>
    private void RestoreWindow()
    {
        // A size on the command line skips the remembered place as well.
        if (_o.SizeGiven || WindowMemory.Read() is not { } r) return;
        Raylib.SetWindowSize(r.w, r.h);
        // Only onto a monitor that is still there: a window off every screen cannot be found again.
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            // The top-left corner must lie on the monitor and more than 40 pixels from its right
            // and bottom edges: on 1920 by 1080 at the origin, x may be 0 to 1879 and y 0 to 1039.
            // If no monitor fits, the size is kept and the place left alone.
            if (r.x >= at.X && r.y >= at.Y && r.x < at.X + Raylib.GetMonitorWidth(m) - 40 && r.y < at.Y + Raylib.GetMonitorHeight(m) - 40)
            {
                Raylib.SetWindowPosition(r.x, r.y);
                break;
            }
        }
    }

    private void RememberWindow()
    {
        // A minimised window has no useful place or size, so what was stored earlier stands.
        if (!Raylib.IsWindowReady() || _minimised) return;
        if (_full.On) WindowMemory.Store(_full.Windowed);
        else
        {
            var p = Raylib.GetWindowPosition();
            WindowMemory.Store(((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }

    /// <summary>
    /// The game is told only when a state changes. The minimised flag is also what RememberWindow
    /// checks at shutdown.
    /// </summary>
    private void UpdateWindowState()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused) { _focused = focused; Application.SetFocused(focused); }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised) { _minimised = minimised; Application.SetPaused(minimised); }
    }

    private void UpdateFrameRate()
    {
        // raylib takes 0 as no cap, so the measuring modes are not slowed by waiting, and a
        // negative rate from the game means uncapped too.
        int want = _o.BenchFps || _o.BenchLoad || _o.CheckAlloc ? 0 : Math.Max(0, Application.TargetFrameRate);
        if (want == _targetFps) return;
        _targetFps = want;
        Raylib.SetTargetFPS(want);
    }

    /// <summary>
    /// Needs the GPU resources, and must run before Boot so that text can be measured as soon as
    /// the game creates any.
    /// </summary>
    private void StartFonts()
    {
        var fonts = FontStack.FromSystem(_o.FontPath);
        foreach (var p in fonts.Problems) Debug.LogWarning("Fonts: " + p);
        if (fonts.HasFonts) Debug.LogDebug("Fonts: " + string.Join(", ", fonts.Faces.Select(f => Path.GetFileName(f.Path))));
        else Debug.LogWarning("Fonts: no usable font file found; text uses raylib's built-in font.");
        Text.Measurer = fonts;
        _atlases = new GlyphAtlases(fonts);
        _ui = new UiRenderer(_gpu!, fonts, _atlases);
    }

    private void StartAudio()
    {
        // Without a sound card ALSA prints some thirty lines of its own; the one line below says what they mean.
        foreach (var line in NativeOutput.Capture(Raylib.InitAudioDevice)) Debug.LogDebug("native: " + line);
        if (Raylib.IsAudioDeviceReady())
        {
            _audio = new RaylibAudioBackend();
            Debug.LogDebug("Audio: playing through the system's audio device.");
        }
        else
        {
            _audio = new SilentAudioBackend();
            Debug.Log("Audio: no audio device found; the game runs silently.");
        }
        AudioSystem.Backend = _audio;
    }

    /// <summary>
    /// Also runs after a failed start-up, hence the null checks. The window's place is read while
    /// it still exists, the audio backend goes before its device, and GPU objects go before
    /// CloseWindow, which destroys the OpenGL context they live in.
    /// </summary>
    private void Shutdown()
    {
        RememberWindow();
        _full.Dispose();
        // A closed window, a signal, the frame limit and a crash have not necessarily asked the
        // game to quit, so it is asked here; one that already has is not asked twice.
        if (!Application.QuitRequested) Application.Quit();
        (_audio as IDisposable)?.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _ui?.Dispose();
        _atlases?.Dispose();
        _scene?.Dispose();
        // Detached before the GPU resources are disposed, so no later template can be uploaded
        // through them.
        Resources.Prepared -= Prepare;
        _gpu?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
