namespace Fletcha.Game.ui;

/// <summary>
/// What the kit's small popups are laid out from: a column down the body (<see cref="Column"/>), the message box,
/// the foot buttons and badges; <see cref="Done"/> sizes the card to the column.
/// </summary>
public static class PopupParts
{
    public const float Gap = 25f;
    public const int MessageSize = 46;

    /// <summary>The column a popup's parts go down, from under its title.</summary>
    public static UiStack Column(RectTransform body) => UiStack.Down(body, Gap, padTop: 10f, padBottom: 15f);

    /// <summary>Gives the card the height its column takes and returns the popup's root.</summary>
    public static GameObject Done<T>(PopupFrame<T> f, UiStack column) where T : Component
    {
        ArgumentNullException.ThrowIfNull(f);
        ArgumentNullException.ThrowIfNull(column);
        column.FitHeight(f.Bg);
        return f.Root;
    }

    /// <summary>One button centred at the foot of the column.</summary>
    public static Button FootButton(UiStack column, string name, string caption, ButtonStyle style, Action onClick,
        Sprite? icon = null, float width = 460f)
    {
        ArgumentNullException.ThrowIfNull(column);
        return column.Add(UiKit.Button(column.Parent, name, caption, style, new Vector2(width, UiKit.ButtonHeight), UiLayout.Top, default, onClick, icon));
    }

    /// <summary>A row of buttons at the foot of the column, side by side and centred.</summary>
    public static UiStack FootRow(UiStack column, float spacing = 40f)
    {
        ArgumentNullException.ThrowIfNull(column);
        return UiStack.Across(column.Band("Buttons", UiKit.ButtonHeight), spacing);
    }

    /// <summary>A button next along a row of the kit's buttons.</summary>
    public static Button RowButton(UiStack row, string name, string caption, ButtonStyle style, Vector2 size, Action onClick, Sprite? icon = null)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Add(UiKit.Button(row.Parent, name, caption, style, size, UiLayout.Centre, default, onClick, icon));
    }

    /// <summary>A button of a foot row of two.</summary>
    public static readonly Vector2 HalfButton = new(370f, UiKit.ButtonHeight);

    /// <summary>A round coloured badge, optionally with a white icon.</summary>
    public static RectTransform Badge(RectTransform parent, Sprite? icon, float size, Vector2 offset, Vector2 anchor, Color top, Color bottom, Color edge)
    {
        var badge = UiLayout.Place("Badge", parent, anchor, new Vector2(size, size), offset);
        UiKit.Disc(badge, top, bottom, 5f, edge);
        if (icon != null) UiKit.Icon(badge, "Icon", icon, size * 0.64f, UiLayout.Centre);
        return badge;
    }

    /// <summary>The message box, next down the column; long texts shrink to fit.</summary>
    public static Text Message(UiStack column, float height, string content)
    {
        ArgumentNullException.ThrowIfNull(column);
        var box = column.Band("Message", height, margin: 10f);
        UiKit.Inset(box);
        var text = UiKit.Label(UiLayout.Fill("Text", box, 30f, 18f, 30f, 18f), content, MessageSize);
        text.LineSpacing = 1.1f;
        text.BestFit = true;
        text.MaxSize = MessageSize;
        text.MinSize = 32;
        return text;
    }
}
