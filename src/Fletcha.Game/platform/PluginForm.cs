namespace Fletcha.Game.platform;

/// <summary>How the game reaches the native plug-in.</summary>
public enum PluginForm
{
    /// <summary>Static methods of the host activity, called by name.</summary>
    Android,
    /// <summary>Command codes and JSON texts to the native library.</summary>
    Ios,
    /// <summary>No plug-in: nothing is called and every query answers no.</summary>
    None,
}
