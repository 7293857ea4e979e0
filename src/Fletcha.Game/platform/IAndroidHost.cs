namespace Fletcha.Game.platform;

/// <summary>
/// The host activity's class on Android: static methods called by name with string and 32-bit int arguments.
/// A device wraps the Java class; the desktop stand-in and test recorders implement it directly.
/// </summary>
public interface IAndroidHost
{
    /// <summary>Calls a static method that returns nothing.</summary>
    void Call(string method, params object[] args);

    /// <summary>Calls a static method that answers an int (for queries, 1 means yes).</summary>
    int CallInt(string method, params object[] args);
}
