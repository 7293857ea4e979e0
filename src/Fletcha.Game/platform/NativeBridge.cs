/*
 * Forwards each public method to the installed iOS host under the method's own C# name, so
 * renaming one changes the name the host receives. The plug-in form is not checked here;
 * SDKManager does that before calling.
 */
namespace Fletcha.Game.platform;

/// <summary>The iOS library's analytics and rating functions; they do nothing where the library is absent.</summary>
public static class NativeBridge
{
    public static void RecordEvent(string key, int count) => Call(nameof(RecordEvent), key, count);
    public static void RecordEvent(string key, int count, double sum) => Call(nameof(RecordEvent), key, count, sum);
    /// <summary>
    /// Sends the same name and three arguments, as does the key, count, sum overload; only the
    /// argument types differ.
    /// </summary>
    public static void RecordEvent(string key, string map, int count) => Call(nameof(RecordEvent), key, map, count);
    public static void RecordEvent(string key, string map, int count, double sum) => Call(nameof(RecordEvent), key, map, count, sum);
    public static void RecordEvent(string key, string map, int count, double sum, double dur) => Call(nameof(RecordEvent), key, map, count, sum, dur);
    public static void GoToRate() => Call(nameof(GoToRate));
    public static void StartLevel(string s) => Call(nameof(StartLevel), s);
    public static void FinishLevel(string s) => Call(nameof(FinishLevel), s);
    public static void FailLevel(string s) => Call(nameof(FailLevel), s);
    public static void LevelStar(string l, string s) => Call(nameof(LevelStar), l, s);

    /// <summary>
    /// Looks the host up on every call, so a later install or reset takes effect at once.
    /// </summary>
    private static void Call(string function, params object[] args) => PluginHosts.Ios?.CallNative(function, args);
}
