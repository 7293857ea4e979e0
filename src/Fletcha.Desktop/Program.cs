using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop;

public static partial class Program
{
    public static int Main(string[] args)
    {
        RegisterGameBoot();
        return DesktopHost.RunCommandLine(args);
    }

    /// <summary>Filled in by the file that starts the game (it sets <see cref="GameBoot.Start"/>); without it the host shows its test scene.</summary>
    static partial void RegisterGameBoot();
}
