using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// The player's records from the home hub: the totals, a bar for each ring (how many arrows landed there) and the
/// accuracy of the last battles as a line.
/// </summary>
public sealed class RecordsPanel : PopupPanel
{
    public Text? Battles, Won, Arrows, Accuracy, BullsEyes, Streak, Best;
    /// <summary>One bar per ring slot (miss, 1 to 10, centre), grown from the bottom up to <see cref="BarHeight"/>.</summary>
    public RectTransform[] Bars = [];
    public Text[] BarCounts = [];
    public float BarHeight = 300f;
    /// <summary>The accuracy chart's plotting area; points and the segments between them are placed inside it.</summary>
    public RectTransform? Chart;
    public RectTransform[] Points = [];
    public RectTransform[] Segments = [];
    public float SegmentWidth = 8f;
    /// <summary>Said in place of the chart before any battle.</summary>
    public GameObject? ChartEmpty;
    /// <summary>The chart's grid and its labels, hidden while there is nothing to draw on it.</summary>
    public GameObject? ChartGrid;

    protected override void OnOpen() => Fill(RecordsStore.GetInstance().Data);

    public void Fill(PlayRecords r)
    {
        var inv = CultureInfo.InvariantCulture;
        Set(Battles, r.BattlesPlayed.ToString(inv));
        Set(Won, r.BattlesWon.ToString(inv));
        Set(Arrows, r.ArrowsShot.ToString(inv));
        Set(Accuracy, r.ArrowsShot > 0 ? Percent((float)r.Hits / r.ArrowsShot) : "–");
        Set(BullsEyes, r.BullsEyes.ToString(inv));
        Set(Streak, r.LongestStreak.ToString(inv));
        Set(Best, BestText(r));

        int most = 1;
        foreach (int n in r.Rings) most = Math.Max(most, n);
        for (int i = 0; i < Bars.Length && i < r.Rings.Length; i++)
        {
            int n = r.Rings[i];
            var bar = Bars[i];
            // A ring never hit keeps a sliver, so the row of slots still reads as a chart.
            bar.SizeDelta = new Vector2(bar.SizeDelta.X, MathF.Max(6f, BarHeight * n / most));
            if (i < BarCounts.Length) BarCounts[i].Content = n > 0 ? n.ToString(inv) : "";
        }
        PlaceLine(r.Recent);
    }

    private void PlaceLine(List<BattleLine> recent)
    {
        int n = Math.Min(recent.Count, Points.Length);
        ChartEmpty?.SetActive(n == 0);
        ChartGrid?.SetActive(n > 0);
        if (Chart == null) return;
        float w = Chart.Size.X, h = Chart.Size.Y;
        Vector2 Spot(int i) => new(n == 1 ? 0f : w * i / (n - 1) - w * 0.5f, h * recent[recent.Count - n + i].Accuracy - h * 0.5f);
        for (int i = 0; i < Points.Length; i++)
        {
            Points[i].GameObject.SetActive(i < n);
            if (i < n) Points[i].AnchoredPosition = Spot(i);
        }
        for (int i = 0; i < Segments.Length; i++)
        {
            bool on = i + 1 < n;
            Segments[i].GameObject.SetActive(on);
            if (!on) continue;
            Vector2 a = Spot(i), b = Spot(i + 1), d = b - a;
            var s = Segments[i];
            s.AnchoredPosition = (a + b) * 0.5f;
            s.SizeDelta = new Vector2(d.Length(), SegmentWidth);
            s.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        }
    }

    /// <summary>The level with the highest best score, or a dash.</summary>
    private static string BestText(PlayRecords r)
    {
        int level = 0, score = -1;
        foreach (var (id, best) in r.Levels)
            if (best.Score > score || best.Score == score && id < level) (level, score) = (id, best.Score);
        return score < 0 ? "–" : string.Create(CultureInfo.InvariantCulture, $"{score} (level {(level > 1000 ? "C" + (level - 1000) : level.ToString(CultureInfo.InvariantCulture))})");
    }

    public static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }

    public void OnClickClose() => OutToAct();

    public override void OnBack() => OutToAct();
}
