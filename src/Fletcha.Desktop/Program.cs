using Fletcha.Content;
using Fletcha.Content.Audio;
using Fletcha.Desktop.Hosting;
using Fletcha.Game.framework;

namespace Fletcha.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.RunCommandLine(args, StartGame);

    /// <summary>The window starts the real game: every content registration, the boot hooks, then the title scene.</summary>
    private static void StartGame(HostOptions options)
    {
        // Tunes take a few hundred milliseconds each to make: make them ahead, off the frame, once the title shows;
        // the title's tune starts when it is made rather than holding back the first frame.
        SoundManager.ClipReady = static name => !name.StartsWith("BG", StringComparison.Ordinal) || SoundLibrary.IsMade(name);
        SoundLibrary.Prewarm(SoundLibrary.PrewarmOrder(), static () => Time.FrameCount >= 2);
        GameLauncher.Start(options.Extra);
    }
}
