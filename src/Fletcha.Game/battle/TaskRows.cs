using Fletcha.Game.ui;
using static Fletcha.Game.ui.UiKit;
using static Fletcha.Game.ui.UiLayout;

namespace Fletcha.Game.battle;

/// <summary>Three task lines, each with a tick and a cross mark, as the task list and the end panels lay them out.</summary>
internal sealed class TaskRows
{
    public readonly Text[] Texts = new Text[3];
    public readonly GameObject[] Ticks = new GameObject[3];
    public readonly GameObject[] Crosses = new GameObject[3];

    /// <summary>Rows <paramref name="pitch"/> apart downwards from <paramref name="first"/> (the first row's centre, from the parent's middle).</summary>
    public static TaskRows Build(RectTransform parent, float pitch, Vector2 first, float width = 860f)
    {
        var rows = new TaskRows();
        var middle = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 3; i++)
        {
            var row = Place("Task" + (i + 1), parent, middle, new Vector2(width, pitch - 16f), first - new Vector2(0f, pitch * i));
            Shape(row, UiPalette.Inset, radius: 26f);
            var mark = Place("Mark", row, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(66f, 0f));
            rows.Ticks[i] = Mark(mark, "gou" + (i + 1), UiPalette.PrimaryBottom, UiIcons.Tick);
            rows.Crosses[i] = Mark(mark, "cha" + (i + 1), UiPalette.NeutralBottom, UiIcons.Close);
            var text = Place("task" + (i + 1), row, new Vector2(0f, 0.5f), new Vector2(width - 160f, pitch - 24f), new Vector2(130f + (width - 160f) / 2f, 0f));
            rows.Texts[i] = Label(text, "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleLeft);
            rows.Texts[i].HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        return rows;
    }

    /// <summary>A round badge with a white sign: green with a tick for a task done, grey with a cross for one not done.</summary>
    private static GameObject Mark(RectTransform slot, string name, Color colour, Sprite sign)
    {
        var badge = Fill(name, slot);
        var img = Shape(badge, colour, ImageShape.Circle);
        img.OutlineWidth = 4f;
        img.OutlineColor = Color.White;
        Picture(Place("Sign", badge, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f)), sign);
        return badge.GameObject;
    }
}
