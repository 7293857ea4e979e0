using Fletcha.Game.framework;

namespace Fletcha.Game.rewards;

/// <summary>Plugs the mission counter into the boot, right after the view loader, so every battle is counted.</summary>
public static class RewardsBoot
{
    public static void Install()
    {
        var loader = SceneInit.Hooks.CreateLoader;
        SceneInit.Hooks.CreateLoader = () =>
        {
            loader?.Invoke();
            MissionTracker.GetInstance();
        };
    }
}
