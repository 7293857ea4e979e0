namespace Fletcha.Game.menus;

/// <summary>
/// Keeps only the parts of a long scrolling map near the window active, so the many screens of landscape and
/// buttons out of sight cost neither drawing nor hit-testing. Parts are registered with their extent along the
/// map (content units from its left edge); the check runs only when the map has moved.
/// </summary>
public sealed class MapCulling : Behaviour
{
    /// <summary>How far beyond the window's edges parts stay active, so nothing pops in at the edge.</summary>
    public const float Margin = 420f;

    public ScrollRect? scroll;

    private readonly List<Part> _parts = new();
    private float _left = float.NaN, _width = float.NaN;

    private readonly struct Part(GameObject go, float x0, float x1)
    {
        public readonly GameObject Go = go;
        public readonly float X0 = x0, X1 = x1;
    }

    /// <summary>Registers a part lying between x0 and x1 along the map.</summary>
    public void Add(GameObject go, float x0, float x1) => _parts.Add(new Part(go, MathF.Min(x0, x1), MathF.Max(x0, x1)));

    public int Count => _parts.Count;

    protected override void LateUpdate() => Refresh(false);

    /// <summary>Sets each part active exactly when it lies near the window (at once when <paramref name="force"/>).</summary>
    public void Refresh(bool force)
    {
        var content = scroll?.Content;
        if (content == null) return;
        // The content's left edge sits at its anchored x from the window's left edge.
        float left = -content.AnchoredPosition.X;
        float width = scroll!.Viewport.LocalRect.Width;
        if (!force && left == _left && width == _width) return;
        _left = left;
        _width = width;
        float from = left - Margin, to = left + width + Margin;
        for (int i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            bool near = p.X1 >= from && p.X0 <= to;
            if (p.Go.IsAlive && p.Go.ActiveSelf != near) p.Go.SetActive(near);
        }
    }
}
