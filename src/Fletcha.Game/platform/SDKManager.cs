namespace Fletcha.Game.platform;

/// <summary>Facade to the native advertising, purchase, rating and analytics plug-in.</summary>
public sealed class SDKManager : Behaviour
{
    /// <summary>The quit flow.</summary>
    public static void Exit() => Application.Quit();
}
