using System.Reflection;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Platform;

/// <summary>Process-level facts and events: platform, data folders, frame-rate advice, pause, focus and quit.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>The platform the game runs on (the desktop build is the desktop, whatever form its plug-in bridge speaks).</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>The game's version as the build stamped it ("1.0.0", or "1.0.0+commit" when the build knew its commit).</summary>
    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version without the commit, as players see it.</summary>
    public static string ShortVersion => Version.Split('+')[0];

    /// <summary>Advice to the host; headless runs ignore it.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool RunInBackground { get; set; }
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool QuitRequested { get; private set; }

    /// <summary>Called when quitting, before the host closes.</summary>
    public static event Action? Quitting;

    /// <summary>Writable per-user folder ("--data-dir", else the OS's per-user data folder).</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath == null)
            {
                string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
                if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "fletcha-user");
                _persistentDataPath = Path.Combine(root, "Fletcha");
                Directory.CreateDirectory(_persistentDataPath);
            }
            return _persistentDataPath;
        }
        set
        {
            // Made once here, not on every read: readers sit on hot paths.
            _persistentDataPath = Path.GetFullPath(value);
            Directory.CreateDirectory(_persistentDataPath);
        }
    }

    /// <summary>Read-only packaged data, next to the executable.</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Diagnostics.Debug.LogException(e); }
    }

    /// <summary>The host reports that the window was minimised or restored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        World.Current.BroadcastPause(paused);
    }

    /// <summary>The host reports that the window gained or lost focus.</summary>
    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        World.Current.BroadcastFocus(focused);
    }

    /// <summary>Back to start-up state (a fresh process, in tests).</summary>
    public static void ResetForTests(string dataPath)
    {
        PersistentDataPath = dataPath;
        Platform = RuntimePlatform.Desktop;
        TargetFrameRate = 60;
        RunInBackground = false;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        Quitting = null;
    }
}
