namespace Fletcha.Game.platform;

/// <summary>The iOS native library: the command channel and the analytics and rating functions, by name.</summary>
public interface IIosHost
{
    /// <summary>Sends a command code with its JSON text; the library may answer with a text.</summary>
    string InvokeMeta(int type, string msg);

    /// <summary>Calls one of the library's plain functions (RecordEvent, GoToRate, StartLevel...).</summary>
    void CallNative(string function, params object[] args);
}
