/*
 * Builds a rival's portrait by laying flat shapes over one another, so the order of the fills is
 * the drawing: a later one covers what lies under it. Paint reads the rival's Face for colours and
 * options and its Id for the texture's name. Shapes are signed distances, negative inside, and
 * cutting one by a line means intersecting it with a height test on q.Y.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.duel;

/// <summary>Paints a rival's face, head and shoulders in a round frame, in a square picture of its unit square (y up).</summary>
public static class RivalFacePainter
{
    public static readonly Vector2 LeftEye = new(0.41f, 0.5f), RightEye = new(0.59f, 0.5f);
    public static readonly Vector2 Cheek = new(0.36f, 0.44f);

    public static Texture2D Paint(Rival rival, int size = 128)
    {
        var f = rival.Face;
        var p = new SdfPainter(size, size, size);
        var dark = new Color(0.12f, 0.1f, 0.1f);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.5f), new Color(0.86f, 0.9f, 0.95f), new Color(0.62f, 0.7f, 0.8f));
        // Shoulders in the cap's colour, the neck, long hair behind the head.
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, -0.05f), 0.36f), Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.5f)), f.Cap);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.27f), new Vector2(0.07f, 0.08f), 0.02f), Shade(f.Skin, 0.9f));
        // Goes down before the head so that the face covers its middle; cut 3 gets its fringe from
        // the switch's default case.
        if (f.HairCut == 3) p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.45f), new Vector2(0.23f, 0.2f), 0.1f), f.Hair);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.2f), f.Skin);
        // Hair: short crop, side parting, shaved with a top knot, or long.
        switch (f.HairCut)
        {
            case 0:
                // The test gives −1 above y 0.6, leaving the circle to decide, and a positive
                // distance below: y 0.5 gives 0.1, outside. The cap later covers from 0.66 up, so
                // a band of hair shows beneath it.
                p.Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, 0.52f), 0.215f), q.Y - 0.6f > 0 ? -1f : 0.6f - q.Y), f.Hair);
                break;
            case 1:
                p.Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, 0.53f), 0.215f), Sdf.Segment(q, new Vector2(0.3f, 0.75f), new Vector2(0.72f, 0.62f), 0.08f)), f.Hair);
                break;
            case 2:
                p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.74f), 0.05f), f.Hair);
                break;
            default:
                p.Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, 0.52f), 0.22f), 0.6f - q.Y), f.Hair);
                break;
        }
        // A cap with its brim.
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, 0.6f), 0.2f), 0.66f - q.Y), f.Cap);
        p.Fill(q => Sdf.Box(q, new Vector2(0.56f, 0.655f), new Vector2(0.17f, 0.018f), 0.015f), Shade(f.Cap, 0.8f));
        // Keeps the part of the circle below y 0.42. The mouth, at 0.38, has to be painted after
        // it or the beard would hide it.
        if (f.Beard)
            p.Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vector2(0.5f, 0.43f), 0.19f), q.Y - 0.42f), f.Hair);
        foreach (var eye in new[] { LeftEye, RightEye })
        {
            p.Fill(q => Sdf.Circle(q, eye, 0.028f), new Color(0.97f, 0.97f, 0.97f));
            p.Fill(q => Sdf.Circle(q, eye, 0.016f), f.Eyes);
            if (f.Glasses) p.Fill(q => Sdf.Ring(q, eye, 0.045f, 0.006f), dark);
        }
        // The bridge joins the rings' inner edges: 0.41 + 0.045 = 0.455 and 0.59 − 0.045 = 0.545.
        // Moving an eye or resizing a ring means moving these ends too.
        if (f.Glasses) p.Fill(q => Sdf.Segment(q, new Vector2(0.455f, 0.5f), new Vector2(0.545f, 0.5f), 0.006f), dark);
        p.Fill(q => Sdf.Segment(q, new Vector2(0.45f, 0.38f), new Vector2(0.55f, 0.38f), 0.01f), new Color(0.55f, 0.25f, 0.22f));
        p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.45f), 0.018f), Shade(f.Skin, 0.85f));
        return p.ToTexture("rival-" + rival.Id);
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha; k below 1 darkens.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
