using System.Globalization;

namespace Fletcha.Game.shop;

/// <summary>
/// The number formats of the shop's labels: a dot for decimals, a comma between thousands, the percent sign
/// straight after the number ("15.0%"), whatever the machine's culture.
/// </summary>
public static class ShopFormat
{
    public static readonly NumberFormatInfo Numbers = MakeNumbers();

    private static NumberFormatInfo MakeNumbers()
    {
        var n = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        n.PercentPositivePattern = 1;
        n.PercentNegativePattern = 1;
        return NumberFormatInfo.ReadOnly(n);
    }

    /// <summary>"1,500".</summary>
    public static string Grouped(int n) => n.ToString("N0", Numbers);

    /// <summary>"$0.99".</summary>
    public static string Dollars(double price) => "$" + price.ToString("F2", Numbers);

    /// <summary>"15.0%" for 0.15.</summary>
    public static string Percent(double fraction) => fraction.ToString("P1", Numbers);

    /// <summary>Plain decimal, no separators.</summary>
    public static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a remaining-time label shows for an owned copy's seconds cut toward zero.</summary>
    public static string RemainTime(int seconds, string zero) =>
        seconds >= 1 ? Fletcha.Game.data.GameUtil.ConvertToTimeStr(seconds) : seconds == 0 ? zero : Forever;

    public const string Forever = "Forever";

    /// <summary>Why a purchase cannot be made: "Hunter Bow costs 11,200 coins. You need 10,800 more."</summary>
    public static string NotEnoughCoins(string item, int price, int coins) =>
        item + " costs " + Grouped(price) + " coins. You need " + Grouped(price - coins) + " more.";
}
