/*
 * Builds the mission popup in code and hands its parts to MissionPanel, which fills them in
 * Refresh when it opens and after a claim. The rows go down one column in reading order, while the
 * progress count and the claimed bar are laid over rows already placed by copying their positions.
 * The card's height is fitted last.
 */
using Fletcha.Game.menus;
using Fletcha.Game.ui;

namespace Fletcha.Game.rewards;

/// <summary>The day's mission "prefab/ui/missionPanel": its picture, name and text, the progress, the reward and the one button.</summary>
public static class MissionPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<MissionPanel>("missionPanel", new Vector2(920f, 0f), "Mission");
        var panel = f.Panel;
        f.Close!.Label = "Close";
        f.Close.OnClick.AddListener(panel.OnClickClose);

        var column = UiStack.Down(f.Body, 20f, padTop: 20f, padBottom: 15f);
        var badge = column.Item("Picture", new Vector2(190f, 190f));
        UiKit.Disc(badge, UiPalette.DangerTop, UiPalette.DangerBottom, 7f, UiPalette.DangerShade);
        panel.Picture = UiKit.Icon(badge, "Icon", HomeIcons.Scroll, 120f, UiLayout.Centre);
        // Indexed by mission number, so place 0 stays empty; mission 2 gets the bullseye. A number
        // past the end keeps the scroll.
        panel.pictures = new Sprite?[] { null, HomeIcons.Trophy, HomeIcons.Bullseye, HomeIcons.Sight, UiIcons.Star };

        panel.Title = UiKit.Label(column.Band("Name", 80f), "", UiFontSize.Heading, LabelStyle.Plain);
        panel.Desc = UiKit.Label(column.Band("Desc", 120f, margin: 20f), "", 44, LabelStyle.Plain, color: UiPalette.InkSoft);
        panel.Desc.LineSpacing = 1.1f;

        // The bar and its count share one place.
        var progressSize = new Vector2(620f, 64f);
        panel.ProgressFill = UiKit.ProgressBar(f.Body, "Progress", progressSize, UiLayout.Top, default);
        // ProgressFill is only the filled part, so the column has to place its parent, the whole
        // bar. The count copies the bar's position and must come after this.
        var bar = column.Add((RectTransform)panel.ProgressFill.Transform.Parent!);
        var count = UiLayout.Place("ProgressText", f.Body, UiLayout.Top, progressSize);
        count.Pivot = bar.Pivot;
        count.AnchoredPosition = bar.AnchoredPosition;
        panel.ProgressText = UiKit.Label(count, "", 38, LabelStyle.Outlined);

        var reward = column.Item("Reward", new Vector2(620f, 110f));
        UiKit.Inset(reward);
        UiKit.Label(UiLayout.Fill("Caption", reward, 40f, 0f, 330f, 0f), "Reward", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft, UiPalette.InkSoft);
        var amount = UiLayout.Fill("Amount", reward, 300f, 0f, 10f, 0f);
        panel.RewardText = UiKit.CoinAmount(amount, "", UiFontSize.Heading);

        column.Gap(20f);
        panel.BtnMid = column.Add(UiKit.Button(f.Body, "Mid", "Take", ButtonStyle.Primary, new Vector2(460f, UiKit.ButtonHeight), UiLayout.Top, default,
            panel.OnClickMid));
        // Refresh writes this text after the button's Label, so an unfinished mission reads "Keep
        // going!" rather than "Claim".
        panel.MidText = panel.BtnMid.GetComponentInChildren<Text>();
        // Once the reward is paid: a plain bar where the button stood.
        var button = (RectTransform)panel.BtnMid.Transform;
        var (mark, _) = HomeBits.DoneBar(f.Body, "Claimed", "Claimed", new Vector2(460f, 130f), UiLayout.Top, default);
        var markRt = (RectTransform)mark.Transform;
        markRt.Pivot = button.Pivot;
        // The mark is not added to the column, so it takes no row of its own; Refresh shows either
        // it or the button.
        markRt.AnchoredPosition = button.AnchoredPosition - new Vector2(0f, 10f);
        panel.ClaimedMark = mark;
        column.FitHeight(f.Bg);
        return f.Root;
    }
}
