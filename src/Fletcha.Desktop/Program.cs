using Fletcha.Content;
using Fletcha.Content.Audio;
using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.RunCommandLine(args, StartGame);

    /// <summary>The window starts the real game: every content registration, the boot hooks, then the title scene.</summary>
    private static void StartGame(HostOptions options)
    {
        // Tunes take a few hundred milliseconds each to make: make them ahead, off the frame.
        SoundLibrary.Prewarm(SoundLibrary.PrewarmOrder());
        GameLauncher.Start(options.Extra);
    }
}
