using System.Globalization;
using Fletcha.Engine.Hosting;

namespace Fletcha.Game.platform;

/// <summary>
/// Receives the iOS plug-in's answers, called by name on the persistent object "MetaZolt": the last availability
/// of gift, video and native ads, and the report of a watched video.
/// </summary>
public sealed class IOSAdManager : MetaZolt
{
    public const string ObjectName = "MetaZolt";

    public static IOSAdManager? _instance;

    public bool hasGiftAd;
    public bool hasNative;
    public bool hasVideo;

    static IOSAdManager()
    {
        EngineRuntime.RegisterReset(static () => _instance = null);
    }

    public static IOSAdManager GetInstance()
    {
        if (_instance != null && _instance.IsAliveAndNotDying) return _instance;
        var go = new GameObject(ObjectName);
        return go.AddComponent<IOSAdManager>();
    }

    protected override void Awake()
    {
        if (_instance != null && _instance.IsAliveAndNotDying && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>An answer of the plug-in that wants a reply.</summary>
    public string invokeCallback(string msg)
    {
        Receive(msg);
        return "iOS";
    }

    /// <summary>An answer of the plug-in.</summary>
    public void invokeMetaCallback(string msg) => Receive(msg);

    private void Receive(string? msg)
    {
        if (!TryParseCallback(msg, out int code, out bool yes)) return;
        switch (code)
        {
            case QX_HAS_INTERSTITIAL_GIFT: hasGiftAd = yes; break;
            case QX_HAS_VIDEO: hasVideo = yes; break;
            case QX_HAS_NATIVE: hasNative = yes; break;
            case QX_SHOW_VIDEO:
                // A watched video is reported as exactly "true": "untrue" or "false true" is not one.
                if (IsExactlyTrue(msg!)) SDKManager.GetInstance().PlayVedioCallBack("");
                break;
        }
    }

    private static bool IsExactlyTrue(string msg) =>
        msg.AsSpan(msg.IndexOf(',') + 1).Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Reads "code,text": the decimal code before the first comma, and yes when the text contains "true".
    /// Anything else (no comma, no number, nothing at all) is not an answer.
    /// </summary>
    public static bool TryParseCallback(string? msg, out int code, out bool yes)
    {
        code = 0;
        yes = false;
        if (string.IsNullOrEmpty(msg)) return false;
        int comma = msg.IndexOf(',');
        if (comma < 0) return false;
        if (!int.TryParse(msg.AsSpan(0, comma), NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out code))
            return false;
        yes = msg.AsSpan(comma + 1).Contains("true", StringComparison.Ordinal);
        return true;
    }
}
