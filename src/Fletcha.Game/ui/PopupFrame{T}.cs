namespace Fletcha.Game.ui;

/// <summary>The parts of a popup made by <see cref="UiKit.Popup{T}"/>.</summary>
public sealed class PopupFrame<T> where T : Component
{
    public required GameObject Root { get; init; }
    /// <summary>The panel behaviour on the root.</summary>
    public required T Panel { get; init; }
    /// <summary>The card: the frame that animates.</summary>
    public required RectTransform Bg { get; init; }
    /// <summary>The card's content area, below the title ribbon.</summary>
    public required RectTransform Body { get; init; }
    public Text? Title { get; init; }
    public Button? Close { get; init; }
}
