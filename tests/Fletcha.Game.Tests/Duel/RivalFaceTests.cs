/*
 * Paints each rival's portrait and samples it at the painter's own landmark points to check skin
 * and eye colours, a transparent corner and that no two portraits share the same pixels.
 */
using Fletcha.Game.duel;

namespace Fletcha.Game.Tests.Duel;

public class RivalFaceTests
{
    private const int Size = 96;

    /// <summary>
    /// Y is flipped before scaling: (0.25, 0.25) reads pixel (24, 72).
    /// </summary>
    private static Color At(Texture2D t, Vector2 unit) => t.GetPixel((int)(unit.X * Size), (int)((1f - unit.Y) * Size));

    /// <summary>
    /// Sums the three channel differences and ignores alpha; one byte step in each is about 0.012
    /// and passes.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.03f;

    [Fact]
    public void Every_rival_has_a_face_of_its_own_with_its_skin_and_eyes()
    {
        var seen = new List<byte[]>();
        foreach (var rival in RivalLadder.All)
        {
            var face = RivalFacePainter.Paint(rival, Size);
            Assert.True(Near(rival.Face.Skin, At(face, RivalFacePainter.Cheek)), $"{rival.Name}'s cheek");
            Assert.True(Near(rival.Face.Eyes, At(face, RivalFacePainter.LeftEye)), $"{rival.Name}'s left eye");
            Assert.True(Near(rival.Face.Eyes, At(face, RivalFacePainter.RightEye)), $"{rival.Name}'s right eye");
            // Outside the round frame nothing is painted.
            Assert.Equal(0f, face.GetPixel(0, 0).a);
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(face.Rgba));
            seen.Add(face.Rgba);
        }
    }
}
