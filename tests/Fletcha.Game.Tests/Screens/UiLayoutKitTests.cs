using Fletcha.Game.ui;

namespace Fletcha.Game.Tests.Screens;

/// <summary>The kit's stack layout and the fit of a card to the visible area, measured where the nodes end up on the canvas.</summary>
public sealed class UiLayoutKitTests : GameTest
{
    /// <summary>A node's box on the canvas: left, bottom, right, top.</summary>
    private static (float l, float b, float r, float t) Box(RectTransform rt)
    {
        var rect = rt.LocalRect;
        var m = rt.LocalToCanvas;
        var lo = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), m);
        var hi = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        return (lo.X, lo.Y, hi.X, hi.Y);
    }

    private static RectTransform Card(Vector2 size)
    {
        var canvas = UiKit.Canvas();
        return UiLayout.Place("Card", canvas, UiLayout.Centre, size);
    }

    [Fact]
    public void A_column_stacks_its_bands_from_the_top_with_spacing_and_fits_its_card_around_them()
    {
        var card = Card(new Vector2(900f, 10f));
        var body = UiLayout.Fill("Body", card, 50f, 40f, 50f, 100f);
        var rows = UiStack.Down(body, 15f, padTop: 10f, padBottom: 20f);
        var a = rows.Band("A", 180f);
        var b = rows.Band("B", 120f, margin: 30f);
        var c = rows.Item("C", new Vector2(400f, 150f));
        rows.FitHeight(card);
        Frames(1);

        // 10 + 180 + 15 + 120 + 15 + 150 + 20, and the body's 100 above and 40 below.
        Assert.Equal(510f, rows.Length, 3);
        Assert.Equal(650f, card.SizeDelta.Y, 3);
        var top = Box(card).t - 100f;
        Assert.Equal((Box(card).l + 50f, top - 190f, Box(card).r - 50f, top - 10f), Box(a));
        Assert.Equal((Box(card).l + 80f, top - 325f, Box(card).r - 80f, top - 205f), Box(b));
        var (cl, cb, cr, ct) = Box(c);
        Assert.Equal((top - 340f, top - 490f, 400f), (ct, cb, cr - cl));
        Assert.Equal((Box(card).l + Box(card).r) * 0.5f, (cl + cr) * 0.5f, 3);
        // What the column holds ends 20 above the body's foot, which is 40 above the card's.
        Assert.Equal(Box(card).b + 60f, cb, 3);
    }

    [Fact]
    public void A_row_keeps_its_items_centred_as_a_group_whatever_their_widths()
    {
        var card = Card(new Vector2(1000f, 200f));
        var row = UiStack.Across(card, 20f);
        var items = new[] { row.Item("A", new Vector2(200f, 100f)), row.Item("B", new Vector2(300f, 100f)), row.Item("C", new Vector2(100f, 100f)) };
        Frames(1);

        Assert.Equal(640f, row.Length, 3);
        float left = (Box(card).l + Box(card).r) * 0.5f - 320f;
        Assert.Equal(new[] { left, left + 220f, left + 540f }, items.Select(i => Box(i).l).ToArray());
        Assert.Equal(left + 640f, Box(items[2]).r, 3);
    }

    [Theory]
    // A card that fits keeps its size; the area's height, less the top margin above the rest, limits a tall card;
    // a narrow area limits a wide one; a card resting low is limited by the foot.
    [InlineData(1080f, 1920f, 1000f, 1200f, 100f, 1f)]
    [InlineData(1080f, 840f, 1000f, 1600f, 100f, (420f - UiFit.TopMargin - 100f) / 800f)]
    [InlineData(600f, 1920f, 1000f, 1200f, 0f, (300f - UiFit.SideMargin) / 500f)]
    [InlineData(1080f, 1000f, 800f, 800f, -300f, (500f - UiFit.BottomMargin - 300f) / 400f)]
    [InlineData(300f, 300f, 1000f, 1600f, 100f, UiFit.MinScale)]
    public void A_card_is_scaled_to_the_largest_size_that_stays_inside_the_area(float w, float h, float cardW, float cardH, float restY, float expected)
    {
        var card = Card(new Vector2(cardW, cardH));
        Assert.Equal(expected, UiFit.Of(card).ScaleFor(new Vector2(w, h), new Vector2(0f, restY)), 4);
    }

    [Fact]
    public void What_sticks_out_of_a_card_counts_towards_its_reach()
    {
        var card = Card(new Vector2(900f, 1000f));
        UiKit.Ribbon(card, "Title");
        UiKit.CloseButton(card);
        var reach = UiFit.Of(card);

        // The ribbon's middle sits 6 below the top edge; the close button's, 26 in from the corner.
        Assert.Equal(500f + UiKit.RibbonHeight * 0.5f - 6f, reach.Top, 3);
        Assert.Equal(450f + UiKit.CloseSize * 0.5f - 26f, reach.Right, 3);
        Assert.Equal((-450f, -500f), (reach.Left, reach.Bottom));
    }
}
