namespace Fletcha.Desktop.Hosting;

/// <summary>
/// The game's start-up, run once the window, audio and fonts are ready. The executable's start-up code sets it;
/// while it is null the host shows its own test scene.
/// </summary>
public static class GameBoot
{
    public static Action<HostOptions>? Start { get; set; }
}
