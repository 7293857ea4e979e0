namespace Fletcha.Game.framework;

/// <summary>Plugs the sound manager and the view loader into the title scene's boot at their places.</summary>
public static class FrameworkBoot
{
    public static void Install()
    {
        SceneInit.Hooks.CreateSound = static () => SoundManager.GetInstance();
        SceneInit.Hooks.CreateLoader = static () => LoadingManager.GetInstance();
    }
}
