namespace Fletcha.Game.battle;

/// <summary>
/// The small target face of the end panels with a dot where each arrow of the battle met the face, the last one
/// marked. An arrow wide of the face sits on its rim, in the direction it went.
/// </summary>
public sealed class HitPlot : Behaviour
{
    /// <summary>The face's radius in world units (the outer edge of ring 1).</summary>
    public const float FaceRadius = 0.814f;

    /// <summary>Where the dots go; its centre is the face's centre.</summary>
    public RectTransform? Face;
    /// <summary>Canvas units per world unit across the face.</summary>
    public float Scale = 100f;
    /// <summary>Makes one dot under the face (the content's look); true for the last arrow's.</summary>
    public Func<RectTransform, bool, RectTransform>? MakeDot;

    public readonly List<RectTransform> Dots = new();

    /// <summary>One dot per landing, in the order the arrows were shot.</summary>
    public void Fill(LandingPlot plot)
    {
        foreach (var d in Dots) Destroy(d.GameObject);
        Dots.Clear();
        if (Face == null || MakeDot == null) return;
        for (int i = 0; i < plot.Count; i++)
        {
            var dot = MakeDot(Face, i == plot.Count - 1);
            dot.AnchoredPosition = PlotPosition(plot.Point(i));
            Dots.Add(dot);
        }
    }

    /// <summary>Where a landing at <paramref name="point"/> (world units from the centre) is drawn.</summary>
    public Vector2 PlotPosition(Vector2 point)
    {
        float rim = FaceRadius * 1.06f;
        float d = point.Length();
        if (d > rim) point *= rim / d;
        return point * Scale;
    }
}
