using Fletcha.Game.ui;

namespace Fletcha.Game.Tests.Ui;

/// <summary>Painted pictures come out as 8-bit RGBA with the top row first, and borrowed working pictures never leak into the next one.</summary>
public class SdfPainterTests
{
    [Fact]
    public void A_picture_comes_out_top_row_first_and_the_next_picture_starts_clear()
    {
        // The top half red (y up in the painter), so the texture's first rows are red and its last ones clear.
        var red = new SdfPainter(40, 20);
        red.Fill(p => 10f - p.Y, new Color(1f, 0f, 0f));
        var tex = red.ToTexture("red");
        Assert.Equal(40 * 20 * 4, tex.Rgba.Length);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), tex.GetPixel(3, 0));
        Assert.Equal(0, tex.GetPixel(3, 19).a);

        // A picture of the same size painted with nothing may borrow the same working picture: it must be clear.
        for (int i = 0; i < 4; i++)
        {
            var blank = new SdfPainter(40, 20).ToTexture("blank", bleed: 2);
            Assert.All(blank.Rgba, b => Assert.Equal(0, b));
        }
        Assert.Throws<InvalidOperationException>(() => red.ToTexture("again"));
    }

    [Fact]
    public void Lettering_fields_are_borrowed_afresh_for_each_picture()
    {
        // A field made by an earlier picture must not leave its distances in a later one's.
        static Texture2D Paint(bool withSegment)
        {
            var c = new SdfPainter(64, 64);
            var segments = withSegment ? new List<(Vector2, Vector2)> { (new(8f, 32f), new(56f, 32f)) } : new List<(Vector2, Vector2)>();
            var field = c.Field(segments, 12f);
            c.Fill(p => c.Sample(field, p) - 4f, Color.White);
            return c.ToTexture(withSegment ? "line" : "none");
        }

        Assert.Equal(255, Paint(withSegment: true).GetPixel(32, 32).a * 255, 0.5);
        for (int i = 0; i < 4; i++) Assert.All(Paint(withSegment: false).Rgba, b => Assert.Equal(0, b));
    }
}
