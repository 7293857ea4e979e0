namespace Fletcha.Game.framework;

/// <summary>
/// The boot steps owned by other subsystems, filled in by the game's start-up code so the framework
/// does not depend on them. Each runs at its fixed place in the boot order.
/// </summary>
public sealed class BootHooks
{
    public Action? CreatePlatform;
    public Action? CreateSound;
    public Action? LoadCatalogue;
    public Action? ReadRemoveAd;
    public Action? LoadProfile;
    public Action? CreateLoader;

    public void Clear()
    {
        CreatePlatform = CreateSound = LoadCatalogue = ReadRemoveAd = LoadProfile = CreateLoader = null;
    }
}
