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
        // Tunes take most of a second each to make: they are made off the frame, on one background thread that
        // starts once the title shows. A tune is made when it is first asked for (the title asks for the menu's at
        // once, so it comes first) and the effects after it; a tune is megabytes, so only the one playing, and one on
        // its way, is kept. A tune starts once it is made rather than holding back a frame.
        SoundManager.ClipReady = static name => !Clips.IsTune(name) || SoundLibrary.MadeOrQueued(name);
        SoundLibrary.Prewarm(SoundLibrary.PrewarmOrder().Where(static n => !Clips.IsTune(n)));
        GameLauncher.Start(options.Extra);
    }
}
