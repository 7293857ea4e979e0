using Fletcha.Content;
using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop;

public static class Program
{
    /// <summary>The window starts the real game: every content registration, the boot hooks, then the title scene.</summary>
    public static int Main(string[] args) =>
        DesktopHost.RunCommandLine(args, static options => GameLauncher.Start(options.Extra));
}
