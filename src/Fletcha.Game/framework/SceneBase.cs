namespace Fletcha.Game.framework;

/// <summary>Base of every scene director.</summary>
public abstract class SceneBase : Behaviour
{
    /// <summary>Transform under which the scene's views and popups are placed (set by the scene).</summary>
    public Transform? UIRoot;

    /// <summary>Frame rate a director asks for: the first value on Android, the second elsewhere.</summary>
    protected static void SetFrameRate(int android, int elsewhere) =>
        Application.TargetFrameRate = Application.Platform == RuntimePlatform.Android ? android : elsewhere;
}
