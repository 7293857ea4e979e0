using System.Globalization;
using Fletcha.Game.platform;

namespace Fletcha.Game.Tests.Platform;

/// <summary>Stands in for the host activity: writes each call as "method(arg,arg)", queries with a trailing "?".</summary>
internal sealed class RecordingAndroidHost : IAndroidHost
{
    public readonly List<string> Calls = new();
    public int Answer = 1;
    public Action<string>? OnCall;

    public void Call(string method, params object[] args) => Record(method, args, "");

    public int CallInt(string method, params object[] args)
    {
        Record(method, args, "?");
        return Answer;
    }

    private void Record(string method, object[] args, string suffix)
    {
        string text = $"{method}({string.Join(",", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)))}){suffix}";
        Calls.Add(text);
        OnCall?.Invoke(text);
    }
}

/// <summary>Stands in for the iOS library: commands as "code:json", plain functions as "name(arg,arg)".</summary>
internal sealed class RecordingIosHost : IIosHost
{
    public readonly List<string> Calls = new();

    public string InvokeMeta(int type, string msg)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"{type}:{msg}"));
        return "";
    }

    public void CallNative(string function, params object[] args) =>
        Calls.Add($"{function}({string.Join(",", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)))})");
}
