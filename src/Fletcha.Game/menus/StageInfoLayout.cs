using Fletcha.Game.ui;

namespace Fletcha.Game.menus;

/// <summary>The stage info "prefab/ui/stageinfoPanel": the level's facts, its tasks and the way into its battle.</summary>
public static class StageInfoLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<StageInfo>("stageinfoPanel", new Vector2(940f, 0f), "LEVEL 1");
        f.Panel.level = f.Title;
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        var column = UiStack.Down(f.Body, 20f, padTop: 20f, padBottom: 15f);

        // The level's facts first: how far, how many arrows and shots, how windy.
        var facts = column.Band("Facts", 170f, margin: 10f);
        UiKit.Inset(facts);
        f.Panel.facts = UiKit.Label(UiLayout.Fill("Text", facts, 30f, 12f, 30f, 12f), "", UiFontSize.Small, color: UiPalette.Ink);
        f.Panel.facts.LineSpacing = 1.15f;
        f.Panel.facts.BestFit = true;
        f.Panel.facts.MaxSize = UiFontSize.Small;
        f.Panel.facts.MinSize = 28;
        f.Panel.bonus = UiKit.Tag(f.Bg, "Bonus level", UiPalette.Gold, UiPalette.Ink, UiLayout.TopLeft, new Vector2(170f, -24f), "Bonus").GameObject;
        f.Panel.bonus.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        f.Panel.bonus.SetActive(false);

        UiKit.Label(column.Band("Heading", 80f), "Your tasks", UiFontSize.Heading, LabelStyle.Plain, color: UiPalette.InkSoft);
        (f.Panel.task1, f.Panel.done1) = TaskRow(column, 1);
        (f.Panel.task2, f.Panel.done2) = TaskRow(column, 2);
        (f.Panel.task3, f.Panel.done3) = TaskRow(column, 3);
        column.Gap(20f);
        PopupParts.FootButton(column, "OK", "Play", ButtonStyle.Primary, f.Panel.OnClickOK, UiIcons.Play, 500f);
        return PopupParts.Done(f, column);
    }

    /// <summary>One task: a star badge with its number, the task's text and a tick for a task already done.</summary>
    private static (Text text, GameObject done) TaskRow(UiStack column, int n)
    {
        var row = column.Band("Task" + n, 180f, margin: 10f);
        UiKit.Inset(row);
        var star = UiKit.Icon(row, "Star", UiIcons.Star, 130f, UiLayout.Left, new Vector2(90f, 4f));
        UiKit.Label(UiLayout.Fill("Number", star.RectTransform, 0f, 10f, 0f, 0f), n.ToString(System.Globalization.CultureInfo.InvariantCulture),
            44, LabelStyle.Outlined, outline: UiPalette.GoldRim);
        var text = UiKit.Label(UiLayout.Fill("Text", row, 175f, 12f, 120f, 12f), "", 46, LabelStyle.Plain, TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MaxSize = 46;
        text.MinSize = 30;
        text.LineSpacing = 1.05f;
        var tick = UiLayout.Place("Done", row, UiLayout.Right, new Vector2(84f, 84f), new Vector2(-70f, 0f));
        UiKit.Disc(tick, UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 5f, Color.White);
        UiKit.Icon(tick, "Tick", UiIcons.Tick, 60f, UiLayout.Centre);
        return (text, tick.GameObject);
    }
}
