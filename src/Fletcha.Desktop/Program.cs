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
        // Tunes take a few hundred milliseconds each to make: they are made off the frame, on one background thread
        // that starts once the title shows. The menu tune and the effects are made ahead; a battle's tune when the
        // battle asks for it (a tune is megabytes: only the ones played are kept). A tune starts once it is made
        // rather than holding back a frame.
        SoundManager.ClipReady = static name => !name.StartsWith("BG", StringComparison.Ordinal) || SoundLibrary.MadeOrQueued(name);
        SoundLibrary.Prewarm(SoundLibrary.PrewarmOrder().Where(static n => !n.StartsWith("BG", StringComparison.Ordinal) || n == "BGmenu"));
        GameLauncher.Start(options.Extra);
    }
}
