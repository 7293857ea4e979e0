using Fletcha.Game.battle;

namespace Fletcha.Content.Models;

/// <summary>
/// Colour-blind help for the ring face: each ring's value printed on it, above and below the centre (a little off
/// the vertical, clear of a sight's crosshair), in ink that stands out from the ring (light on black and blue, dark
/// elsewhere), just in front of the face's plane.
/// </summary>
public static class RingValues
{
    public const string Name = "RingValues";
    private static readonly Color Dark = Color.Hex(0x1C1C22), Light = Color.Hex(0xFFFFFF);
    private const float OffVertical = 20f * MathF.PI / 180f;

    public static Mesh Mesh => MeshCache.Get("target/ring-values", BuildMesh);

    /// <summary>The ink a ring's value is printed in.</summary>
    public static Color InkFor(int grade) => grade is >= 3 and <= 6 ? Light : Dark;

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var edges = TargetFaceModel.ZoneEdges;
        for (int i = 1; i < edges.Count; i++)
        {
            int grade = TargetFaceModel.GradeOfZone(i);
            float inner = edges[i - 1], outer = edges[i];
            float height = MathF.Min((outer - inner) * 0.6f, 0.055f);
            float r = (inner + outer) * 0.5f;
            var at = new Vector2(MathF.Sin(OffVertical), MathF.Cos(OffVertical)) * r;
            foreach (float side in new[] { 1f, -1f })
                Print(b, grade.ToString(System.Globalization.CultureInfo.InvariantCulture), side * at, height, InkFor(grade));
        }
        return b.Build("target/ring-values");
    }

    /// <summary>Strokes of <paramref name="text"/> as flat bars with round joints, facing −z a hair in front of z = 0.</summary>
    private static void Print(MeshBuilder b, string text, Vector2 centre, float height, Color ink)
    {
        const float Z = -0.004f;
        Vector3 front = -Vec.Forward;
        float half = height * 0.09f;
        foreach (var (p, q) in StrokeFont.Layout(text, centre, height))
        {
            Vector2 along = q - p;
            if (along.LengthSquared() > 1e-12f)
            {
                Vector2 n = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
                b.QuadFacing(new Vector3(p - n, Z), new Vector3(q - n, Z), new Vector3(q + n, Z), new Vector3(p + n, Z), front, ink);
            }
            b.Disc(new Vector3(p, Z), front, half, 6, ink);
            b.Disc(new Vector3(q, Z), front, half, 6, ink);
        }
    }
}
