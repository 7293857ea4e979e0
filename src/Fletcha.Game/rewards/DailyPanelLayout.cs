/*
 * Builds the daily sign-in popup in code and returns its root object. Build makes the frame with a
 * DailyPanel on it, stacks the hint, the day grid and the button row in one column, and stores the
 * parts in the panel's fields, so DailyPanel can reach them without a search. DayCell does the
 * same for one day, filling the fields of a DailyItem. Clicks are bound here to the panel's own
 * handlers. The card's height comes from the finished column, so it is fitted last.
 */
using Fletcha.Game.menus;
using Fletcha.Game.ui;

namespace Fletcha.Game.rewards;

/// <summary>The daily sign-in "prefab/ui/dailyPanel": seven day cells, the claim buttons, the way to the coin store.</summary>
public static class DailyPanelLayout
{
    /// <summary>
    /// Two of these and the 20 between them make 840, the width of the "Claimed" bar that takes
    /// their place.
    /// </summary>
    private static readonly Vector2 HalfButton = new(410f, UiKit.ButtonHeight);
    private const float Cell = 196f, CellGap = 14f, CellTall = 270f;

    public static GameObject Build()
    {
        // The height starts at 0 because FitHeight sets it once the column is complete.
        var f = UiKit.Popup<DailyPanel>("dailyPanel", new Vector2(980f, 0f), "Daily Reward");
        var panel = f.Panel;
        f.Close!.Label = "Close";
        f.Close.OnClick.AddListener(panel.OnClickClose);
        CoinCorner(f.Bg, panel.OnClickShopCoin);

        var column = UiStack.Down(f.Body, 20f, padTop: 10f, padBottom: 15f);
        UiKit.Label(column.Band("Hint", 70f), "Sign in every day for bigger rewards!", UiFontSize.Small, LabelStyle.Plain, color: UiPalette.InkSoft);
        // Days 1 to 4 along the first row, 5 and 6 and the wide day 7 along the second.
        var grid = column.Band("Days", CellTall * 2f + CellGap);
        for (int d = 1; d <= 7; d++)
        {
            int row = d <= 4 ? 0 : 1;
            int col = d <= 4 ? d - 1 : d - 5;
            float width = d == 7 ? Cell * 2f + CellGap : Cell;
            // Four cells and three gaps make 826, so the grid starts at -413 and columns are 210
            // apart. Day 7 has col 2: left 7, width 406, right edge 413, flush with day 4 above
            // it.
            float left = -(4f * Cell + 3f * CellGap) * 0.5f + col * (Cell + CellGap);
            // Positions are cell centres, measured down from the band's top: -135 for the first
            // row, -419 for the second, whose lower edge at -554 is the band's full height.
            var pos = new Vector2(left + width * 0.5f, -row * (CellTall + CellGap) - CellTall * 0.5f);
            // Days count from 1 and btns from 0; the array must already have room for seven
            // entries.
            panel.btns[d - 1] = DayCell(grid, d, new Vector2(width, CellTall), pos);
        }

        var hintBand = column.Band("Hints", 50f);
        var hints = UiStack.Across(hintBand, 20f);
        // This item stays empty: it takes the width of the Claim button so that the next hint
        // stands over the Double button.
        hints.Item("ClaimHint", new Vector2(HalfButton.X, 50f));
        panel.DoubleHint = UiKit.Label(hints.Item("DoubleHint", new Vector2(HalfButton.X, 50f)), "x2 with a video", 34, LabelStyle.Plain,
            color: UiPalette.VideoShade).GameObject;
        var buttons = UiStack.Across(column.Band("Buttons", UiKit.ButtonHeight), 20f);
        panel.BtnObtain = buttons.Add(UiKit.Button(buttons.Parent, "Claim", "Claim", ButtonStyle.Primary, HalfButton, UiLayout.Centre, default, panel.OnClickSign, UiIcons.Tick));
        panel.BtnDouble = buttons.Add(UiKit.Button(buttons.Parent, "Double", "Claim double", ButtonStyle.Video, HalfButton, UiLayout.Centre, default, panel.OnClickDouble));
        // Once today is claimed: a plain bar in the buttons' place, the time to the next reward over it.
        (panel.ClaimedBar, _) = HomeBits.DoneBar(buttons.Parent, "Claimed", "Claimed today", new Vector2(840f, 130f), UiLayout.Centre, default);
        // Fills the same band as the hints, so this text and DoubleHint overlap if both show at
        // once.
        panel.NextClaim = UiKit.Label(UiLayout.Fill("NextClaim", hintBand), "", UiFontSize.Small, LabelStyle.Plain, color: UiPalette.InkSoft);
        column.FitHeight(f.Bg);
        return f.Root;
    }

    /// <summary>A small coin button at the card's top-left corner, the way to the coin store.</summary>
    private static Button CoinCorner(RectTransform card, Action onClick)
    {
        var b = UiKit.IconButton(card, "Coins", UiIcons.Coin, ButtonStyle.Coin, UiKit.CloseSize, UiLayout.TopLeft, new Vector2(26f, -26f), onClick);
        // The ring is drawn by the button's own Image, so this relies on IconButton putting one on
        // the object it returns.
        var ring = b.GetComponent<Image>()!;
        ring.OutlineWidth = 6f;
        ring.OutlineColor = Color.White;
        return b;
    }

    private static DailyItem DayCell(RectTransform grid, int day, Vector2 size, Vector2 pos)
    {
        var rt = UiLayout.Place("Day" + day, grid, UiLayout.Top, size, pos);
        var item = rt.GameObject.AddComponent<DailyItem>();
        item.day = day;
        item.equipSprites = HomeIcons.EquipSprites();
        var back = rt.GameObject.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 30f;
        back.Gradient = true;
        back.GradientTop = Color.White;
        back.GradientBottom = UiPalette.Inset;
        back.OutlineWidth = 4f;
        back.OutlineColor = UiPalette.InsetEdge;
        back.RaycastTarget = false;

        var head = UiLayout.Row("Head", rt, 1f, 56f, -28f);
        HomeBits.Rounded(head, 26f, day == 7 ? UiPalette.RibbonBottom : UiPalette.SecondaryBottom);
        item.DayText = UiKit.Label(UiLayout.Fill("DayText", head), "Day " + day, 34, LabelStyle.Outlined,
            outline: day == 7 ? UiPalette.RibbonShade : UiPalette.SecondaryShade);

        float iconY = 10f;
        // The coin and the item picture share one spot, as CoinNum and EquipName share the bottom
        // row; a cell is meant to show one pair at a time.
        item.CoinImg = UiKit.Icon(rt, "CoinImg", UiIcons.Coin, 110f, UiLayout.Centre, new Vector2(0f, iconY)).GameObject;
        item.EquipImg = UiKit.Icon(rt, "EquipImg", UiIcons.Bow, 110f, UiLayout.Centre, new Vector2(0f, iconY), UiPalette.InkSoft).GameObject;
        item.CoinNum = UiKit.Label(UiLayout.Row("CoinNum", rt, 0f, 60f, 44f), "", 44, LabelStyle.Outlined, color: UiPalette.Gold, outline: UiPalette.GoldRim);
        item.EquipName = UiKit.Label(UiLayout.Row("EquipName", rt, 0f, 60f, 44f, 8f), "", 30, LabelStyle.Plain, color: UiPalette.Ink);
        item.EquipName.BestFit = true;
        item.EquipName.MaxSize = 30;
        item.EquipName.MinSize = 20;

        // Its top edge lies at -60, just under the 56 tall head strip.
        var timeRt = UiLayout.Place("TimeBg", rt, UiLayout.TopRight, new Vector2(76f, 44f), new Vector2(-44f, -82f));
        HomeBits.Rounded(timeRt, 22f, UiPalette.VideoBottom);
        item.TimeBg = timeRt.GameObject;
        item.TimeText = UiKit.Label(UiLayout.Fill("TimeText", timeRt), "", 28, LabelStyle.Plain, color: Color.White);

        // The negative margins push the frame 8 beyond the cell on each side, and the corner
        // radius grows from 30 to 36 to follow.
        var today = UiLayout.Fill("TodayFrame", rt, -8f, -8f, -8f, -8f);
        var frame = HomeBits.Rounded(today, 36f, Color.Clear);
        frame.OutlineWidth = 8f;
        frame.OutlineColor = UiPalette.Gold;
        today.GameObject.SetActive(false);
        item.TodayFrame = today.GameObject;

        // The claimed tick: the cell dimmed under a green disc.
        var mark = UiLayout.Fill("Mark", rt);
        HomeBits.Rounded(mark, 30f, new Color(0.2f, 0.15f, 0.1f, 0.45f));
        var disc = UiLayout.Place("Tick", mark, UiLayout.Centre, new Vector2(110f, 110f), new Vector2(0f, 6f));
        UiKit.Disc(disc, UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 6f, Color.White);
        UiKit.Icon(disc, "Icon", UiIcons.Tick, 76f, UiLayout.Centre);
        // Built hidden but kept in item.Mark, so the cell can be marked as claimed without
        // building anything.
        mark.GameObject.SetActive(false);
        item.Mark = mark.GameObject;
        return item;
    }
}
