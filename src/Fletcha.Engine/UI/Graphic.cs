using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>
/// Something the UI draws in its rect. <see cref="Version"/> changes with every property that alters the picture,
/// so the host can keep what it built; the colour to draw with (<see cref="DrawColor"/>) also folds in the canvas
/// groups and a selectable's tint, which change without touching the graphic, so read it every frame.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    internal Selectable? tintSource;

    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Bumped whenever a property that changes the picture changes.</summary>
    public int Version { get; private set; }

    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' needs a UI object (GameObject.NewUI) for its {GetType().Name}.");

    /// <summary>The colour multiplier of the selectable that uses this graphic as its target; white otherwise.</summary>
    public Color Tint
    {
        get
        {
            var s = tintSource;
            return s != null && s.IsActiveAndEnabled && s.TargetGraphic == this ? s.CurrentTint : Color.White;
        }
    }

    /// <summary>The colour's alpha times the tint's and every canvas group's above.</summary>
    public float EffectiveAlpha => _color.a * Tint.a * CanvasGroup.EffectiveAlpha(Transform);

    /// <summary>Colour times tint, with the effective alpha.</summary>
    public Color DrawColor
    {
        get
        {
            Color tint = Tint;
            return new Color(_color.r * tint.r, _color.g * tint.g, _color.b * tint.b, _color.a * tint.a * CanvasGroup.EffectiveAlpha(Transform));
        }
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    protected void MarkChanged() => Version++;
}
