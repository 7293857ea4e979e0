/*
 * Rebuilds the table of iOS command codes from ordered name groups and compares it with the
 * integer constants that reflection finds on MetaZolt. Position is the whole rule, so moving a
 * name within a group, or a group within the list, changes the expected codes.
 */
using System.Reflection;
using Fletcha.Game.platform;

namespace Fletcha.Game.Tests.Platform;

public sealed class CommandCodeTests
{
    // Each group's commands in order; a code is the group × 0x100000 plus the place in the group from 1.
    private static readonly string[][] Groups =
    [
        ["QX_SHOW_BANNER", "QX_HIDE_BANNER", "QX_SET_BANNER_POSITION", "QX_GET_IS_BANNER_SHOW"],
        ["QX_GET_IS_INTERSTITIAL_SHOW", "QX_SHOW_INTERSTITIAL_COMMON", "QX_SHOW_INTERSTITIAL_SPECIAL", "QX_HAS_INTERSTITIAL_GIFT",
            "QX_SHOW_INTERSTITIAL_GIFT", "QX_SHOW_SELF_INTERSTITIAL", "QX_SHOW_ADS_INTERSTITIAL"],
        ["QX_HAS_VIDEO", "QX_SHOW_VIDEO", "QX_SET_ZOLT_ZONE_ID", "QX_GET_IS_VIDEO_SHOW"],
        ["QX_HAS_NATIVE", "QX_SHOW_NATIVE", "QX_HIDE_NATIVE", "QX_SELF_NATIVE_CLICK", "QX_GET_NATIVE_DATA", "QX_SET_NATIVE_BG_ENABLE",
            "QX_GET_NATIVE_DATAS", "QX_NATIVE_CLICK", "QX_SET_SCALE_ENABLE"],
        ["QX_SET_ICON", "QX_HAS_ICON", "QX_SHOW_ICON", "QX_HIDE_ICON", "QX_ICON_CLICK", "QX_SET_ICON_SCALE_ENABLE"],
        ["QX_HAS_MORE", "QX_SHOW_MORE"],
        ["QX_HAS_OFFER", "QX_SHOW_OFFER", "QX_SET_COIN_UNIT", "QX_SET_COIN_CURRENCY", "QX_SET_EXE_TASK_REWARD"],
        ["QX_HAS_FOLLOW_TASK", "QX_HAS_FOLLOW_TASK_FOR_FEATURE", "QX_CLICK_FOLLOW_TASK_FOR_FEATURE"],
        ["QX_SET_UMENG_ENABLE", "QX_SET_UMENG_APPKEY", "QX_VN_UMENG_COUNTEVENT", "QX_VN_UMENG_LEVELSTART", "QX_VN_UMENG_LEVELEND",
            "QX_VN_UMENG_LEVELFAIL"],
        ["QX_SET_FACEBOOK_TRACK_ENABLE", "QX_SET_FACEBOOK_TRACK_APPID"],
        ["QX_SET_ADJUST_TRACK_ENABLE", "QX_SET_ADJUST_WITH_APPTOKEN"],
        ["QX_GET_CHECK_CTRL", "QX_SET_LEVEL", "QX_GET_ONLINE_PARAM", "QX_SET_AUTO_ROTATE_ENABLE", "QX_SET_POSITION_OF_L_P", "QX_GET_GEO",
            "QX_GET_AREA_CODE", "QX_SET_PUSH_ENABLE"],
        ["QX_CLEAR_FOLLOW", "QX_SET_ADMOB_TEST_ID", "QX_SET_FACEBOOK_TEST_ID", "QX_CLEAR_INSTALLED_APP"],
    ];

    [Fact]
    public void All_63_codes_follow_the_group_rule()
    {
        // This code doesn't follow the group rule and is therefore entered by hand.
        var expected = new Dictionary<string, int> { ["QX_INIT_PLUGIN"] = 1118481 };
        // Groups count from 0 and places from 1, so the first banner command is 1.
        // QX_HAS_INTERSTITIAL_GIFT has group 1 and index 3, which gives 1048576 + 3 + 1 = 1048580.
        for (int g = 0; g < Groups.Length; g++)
            for (int i = 0; i < Groups[g].Length; i++)
                expected[Groups[g][i]] = g * 0x100000 + i + 1;

        // IsLiteral keeps only constants, so static readonly fields are left out, and the raw
        // value is read from the metadata.
        var actual = typeof(MetaZolt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);

        // Checks the table above first: 62 grouped names and the one entered by hand. A name
        // listed twice would overwrite its entry and lower the count.
        Assert.Equal(63, expected.Count);
        // Both sides are sorted by name because dictionary order is not guaranteed. The comparison
        // works both ways, so a public integer constant added to MetaZolt must also be entered in
        // its group here.
        Assert.Equal(expected.OrderBy(p => p.Key), actual.OrderBy(p => p.Key));
    }
}
