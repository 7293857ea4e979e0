/*
 * Numbers the commands exchanged with the iOS plug-in and gives the one static call that sends
 * them. SDKManager passes a code and a text to invokeMeta, which hands them to the host in
 * PluginHosts.Ios. Answers travel separately: the plug-in calls IOSAdManager, the derived
 * receiver, with "code,text", and its switch matches the same constants. A value therefore has to
 * agree in both directions and with the native library.
 */
namespace Fletcha.Game.platform;

/// <summary>
/// Base of the iOS plug-in's receiver: the command channel and its command codes. A code is its group
/// number × 0x100000 plus the command's place in the group, counted from 1.
/// </summary>
public abstract class MetaZolt : NativeReceiver
{
    /// <summary>
    /// Stands apart from the group numbering: read by that rule it would be place 0x11111 of group
    /// 1, far above the interstitial codes, so it collides with none of them.
    /// </summary>
    public const int QX_INIT_PLUGIN = 0x111111;

    // 0: banner
    public const int QX_SHOW_BANNER = 0x000001;
    /// <summary>
    /// Sent even when ads are removed, unlike the show command, so a banner already on screen can
    /// still be taken down.
    /// </summary>
    public const int QX_HIDE_BANNER = 0x000002;
    public const int QX_SET_BANNER_POSITION = 0x000003;
    public const int QX_GET_IS_BANNER_SHOW = 0x000004;

    // 1: interstitial
    public const int QX_GET_IS_INTERSTITIAL_SHOW = 0x100001;
    /// <summary>
    /// The pause, win and fail views share this code; only the page name in the JSON text tells
    /// them apart.
    /// </summary>
    public const int QX_SHOW_INTERSTITIAL_COMMON = 0x100002;
    public const int QX_SHOW_INTERSTITIAL_SPECIAL = 0x100003;
    /// <summary>
    /// The answer returns with this code in decimal: "1048580,true" sets hasGiftAd, which
    /// SDKManager reads right after sending, so a later answer serves only the next query.
    /// </summary>
    public const int QX_HAS_INTERSTITIAL_GIFT = 0x100004;
    public const int QX_SHOW_INTERSTITIAL_GIFT = 0x100005;
    public const int QX_SHOW_SELF_INTERSTITIAL = 0x100006;
    public const int QX_SHOW_ADS_INTERSTITIAL = 0x100007;

    // 2: rewarded video
    public const int QX_HAS_VIDEO = 0x200001;
    /// <summary>
    /// Also the code of the watched report, "2097154,true", which counts only while a requested
    /// video is pending.
    /// </summary>
    public const int QX_SHOW_VIDEO = 0x200002;
    public const int QX_SET_ZOLT_ZONE_ID = 0x200003;
    public const int QX_GET_IS_VIDEO_SHOW = 0x200004;

    // 3: native ad
    public const int QX_HAS_NATIVE = 0x300001;
    /// <summary>
    /// Its text carries the rectangle in screen pixels, with each number quoted.
    /// </summary>
    public const int QX_SHOW_NATIVE = 0x300002;
    public const int QX_HIDE_NATIVE = 0x300003;
    public const int QX_SELF_NATIVE_CLICK = 0x300004;
    public const int QX_GET_NATIVE_DATA = 0x300005;
    public const int QX_SET_NATIVE_BG_ENABLE = 0x300006;
    public const int QX_GET_NATIVE_DATAS = 0x300007;
    public const int QX_NATIVE_CLICK = 0x300008;
    public const int QX_SET_SCALE_ENABLE = 0x300009;

    // 4: icon
    public const int QX_SET_ICON = 0x400001;
    public const int QX_HAS_ICON = 0x400002;
    public const int QX_SHOW_ICON = 0x400003;
    public const int QX_HIDE_ICON = 0x400004;
    public const int QX_ICON_CLICK = 0x400005;
    public const int QX_SET_ICON_SCALE_ENABLE = 0x400006;

    // 5: more games
    public const int QX_HAS_MORE = 0x500001;
    public const int QX_SHOW_MORE = 0x500002;

    // 6: offers
    public const int QX_HAS_OFFER = 0x600001;
    public const int QX_SHOW_OFFER = 0x600002;
    public const int QX_SET_COIN_UNIT = 0x600003;
    public const int QX_SET_COIN_CURRENCY = 0x600004;
    public const int QX_SET_EXE_TASK_REWARD = 0x600005;

    // 7: follow tasks
    public const int QX_HAS_FOLLOW_TASK = 0x700001;
    public const int QX_HAS_FOLLOW_TASK_FOR_FEATURE = 0x700002;
    public const int QX_CLICK_FOLLOW_TASK_FOR_FEATURE = 0x700003;

    // 8: Umeng analytics
    public const int QX_SET_UMENG_ENABLE = 0x800001;
    public const int QX_SET_UMENG_APPKEY = 0x800002;
    public const int QX_VN_UMENG_COUNTEVENT = 0x800003;
    public const int QX_VN_UMENG_LEVELSTART = 0x800004;
    public const int QX_VN_UMENG_LEVELEND = 0x800005;
    public const int QX_VN_UMENG_LEVELFAIL = 0x800006;

    // 9: Facebook tracking
    public const int QX_SET_FACEBOOK_TRACK_ENABLE = 0x900001;
    public const int QX_SET_FACEBOOK_TRACK_APPID = 0x900002;

    // 10: Adjust tracking
    public const int QX_SET_ADJUST_TRACK_ENABLE = 0xA00001;
    public const int QX_SET_ADJUST_WITH_APPTOKEN = 0xA00002;

    // 11: control
    public const int QX_GET_CHECK_CTRL = 0xB00001;
    public const int QX_SET_LEVEL = 0xB00002;
    public const int QX_GET_ONLINE_PARAM = 0xB00003;
    public const int QX_SET_AUTO_ROTATE_ENABLE = 0xB00004;
    public const int QX_SET_POSITION_OF_L_P = 0xB00005;
    public const int QX_GET_GEO = 0xB00006;
    public const int QX_GET_AREA_CODE = 0xB00007;
    public const int QX_SET_PUSH_ENABLE = 0xB00008;

    // 12: maintenance
    public const int QX_CLEAR_FOLLOW = 0xC00001;
    /// <summary>
    /// Group 12 is hex digit C: 12 × 0x100000 + 2 = 0xC00002.
    /// </summary>
    public const int QX_SET_ADMOB_TEST_ID = 0xC00002;
    public const int QX_SET_FACEBOOK_TEST_ID = 0xC00003;
    public const int QX_CLEAR_INSTALLED_APP = 0xC00004;

    /// <summary>Sends a command to the iOS library; without one it does nothing and answers "".</summary>
    public static string invokeMeta(int type, string msg) => PluginHosts.Ios?.InvokeMeta(type, msg) ?? "";
}
