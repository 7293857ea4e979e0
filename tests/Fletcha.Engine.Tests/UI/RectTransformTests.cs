/*
 * Tests how a RectTransform turns anchors, pivot, anchored position and size delta into a box, and
 * how that box reaches the screen. The tests build small trees on a canvas, change a property, an
 * ancestor or the screen, and compare the result with boxes worked out by hand, often in canvas
 * units through CanvasRect. The anchored position is the lasting value: local and world positions
 * follow from it when a parent resizes, and writing those positions updates it in turn.
 */
namespace Fletcha.Engine.Tests.UI;

public class RectTransformTests : UiTest
{
    /// <summary>
    /// Divides the bottom-left (0) and top-right (2) screen corners by the scale factor to get
    /// canvas units. Two opposite corners describe the box only while it is not rotated.
    /// </summary>
    private static Rect CanvasRect(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        float s = rt.CanvasScaleFactor;
        return Rect.MinMaxRect(c[0].X / s, c[0].Y / s, c[2].X / s, c[2].Y / s);
    }

    private static void RectNear(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 1e-3f && Vector2.Distance(expected.Size, actual.Size) < 1e-3f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Size is the anchor span plus the size delta, and the anchored position offsets the pivot
    /// from its place in that span. In the last row the anchors span 270 to 810, so the width is
    /// 540 + 0 and the left pivot lies at 270 + 10 = 280; the height is 0 + 80 around 960, starting
    /// at 920.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> box on a 1080 x 1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 490, 935, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -20, -30, 200, 100, 860, 1790, 200, 100)]          // top-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -60, 20, 30, 1040, 1860)]         // stretched with margins
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 10, 0, 200, 0, 10, 1080, 200)]               // bottom bar
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0, 0.5f, 10, 0, 0, 80, 280, 920, 540, 80)] // half-width band, left pivot
    public void Anchors_pivot_and_size_delta_place_the_box(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float ax, float ay, float sx, float sy,
        float ex, float ey, float ew, float eh)
    {
        var canvas = NewCanvas();
        var rt = (RectTransform)GameObject.NewUI("box", canvas.Transform).Transform;
        rt.SetAnchors(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY));
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(ax, ay);
        rt.SizeDelta = new Vector2(sx, sy);

        RectNear(new Rect(ex, ey, ew, eh), CanvasRect(rt));
        // The local rect sits around the pivot, and the plain world position is the pivot in canvas units.
        RectNear(new Rect(-px * ew, -py * eh, ew, eh), rt.LocalRect);
        Near(new Vector2(ex + px * ew, ey + py * eh), new Vector2(rt.Position.X, rt.Position.Y));
    }

    [Fact]
    public void Stretch_fills_the_parent_and_sizing_keeps_the_anchors()
    {
        var canvas = NewCanvas();
        var panel = Box("panel", canvas.Transform, 100, 50, 400, 300);
        var fill = Box("fill", panel, 33, 44, 10, 10);
        // An off-centre pivot must not shift the stretched box. The panel's centre is 640, 1010,
        // so its lower left corner is 640 - 200, 1010 - 150.
        fill.Pivot = new Vector2(0.2f, 0.9f);
        fill.Stretch();
        RectNear(new Rect(440, 860, 400, 300), CanvasRect(fill));

        fill.SetAnchors(new Vector2(0, 0), new Vector2(0.5f, 1));
        fill.SetSizeWithCurrentAnchors(Axis.Horizontal, 120);
        fill.SetSizeWithCurrentAnchors(Axis.Vertical, 80);
        Assert.Equal(new Vector2(120, 80), fill.Size);
        // The anchors span 200 x 300 of the panel, so a size of 120 x 80 needs deltas of 120 - 200
        // and 80 - 300.
        Assert.Equal(new Vector2(-80, -220), fill.SizeDelta);
    }

    [Fact]
    public void Rotation_and_scale_of_ancestors_reach_the_screen_corners()
    {
        SetScreen(540, 960); // scale factor 0.5
        var canvas = NewCanvas();
        var parent = Box("parent", canvas.Transform, 0, 0, 100, 100);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = Box("child", parent, 50, 0, 200, 100);
        child.LocalEulerAngles = new Vector3(0, 0, 90);

        Span<Vector2> c = stackalloc Vector2[4];
        // Parent scale 2 × canvas scale 0.5 makes one child unit one pixel, with the child's
        // centre at 270 + 50, 480. A quarter turn takes x, y to -y, x, so the bottom-left -100,
        // -50 becomes 50, -100 and lands at 370, 380.
        child.GetScreenCorners(c);
        Near(new Vector2(370, 380), c[0]); // bottom-left
        Near(new Vector2(270, 380), c[1]); // top-left
        Near(new Vector2(270, 580), c[2]); // top-right
        Near(new Vector2(370, 580), c[3]); // bottom-right

        // Turned, the box covers 270 to 370 by 380 to 580; unturned it would cover 220 to 420 by
        // 430 to 530.
        Assert.True(child.ContainsScreenPoint(new Vector2(300, 570)));  // only inside the turned box
        Assert.False(child.ContainsScreenPoint(new Vector2(400, 480))); // only inside the unturned one

        parent.LocalScale = Vector3.Zero; // a panel popping in from nothing cannot be hit
        // This point was the box's centre. Zero scale leaves no area and a transform that cannot
        // be inverted, and the hit test still has to answer no.
        Assert.False(child.ContainsScreenPoint(new Vector2(320, 480)));
    }

    [Fact]
    public void A_window_resize_relays_out_the_tree_and_moves_world_positions()
    {
        var canvas = NewCanvas();
        var corner = Box("corner", canvas.Transform, -20, -20, 100, 100);
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        Assert.Equal(new Vector3(1060, 1900, 0), corner.Position);

        SetScreen(540, 1200); // width-matched: 0.5, so the canvas is 1080 x 2400 units
        Frames(1);
        Assert.Equal(new Vector2(1080, 2400), canvas.RectTransform.Size);
        // The world position is in canvas units, not pixels: 1080 - 20 and 2400 - 20.
        Assert.Equal(new Vector3(1060, 2380, 0), corner.Position);
    }

    [Fact]
    public void Moving_the_plain_transform_moves_the_anchored_position_and_layout_keeps_it()
    {
        var canvas = NewCanvas();
        var panel = Box("panel", canvas.Transform, 0, 0, 400, 400);
        var item = Box("item", panel, 10, 20, 50, 50);
        item.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));

        item.LocalPosition += new Vector3(0, 30, 0);
        item.Position += new Vector3(5, 0, 0);
        // 10 + 5 and 20 + 30: changing the anchors kept the anchored position, and both position
        // writes were carried back into it.
        Assert.Equal(new Vector2(15, 50), item.AnchoredPosition);

        panel.SizeDelta = new Vector2(600, 400); // the item stays pinned to the top-left corner
        // The panel's left edge is now 540 - 300 = 240 and its top 960 + 200 = 1160. The item's
        // centre keeps its 15, 50 from that corner, and 25 is half its size.
        RectNear(new Rect(240 + 15 - 25, 1160 + 50 - 25, 50, 50), CanvasRect(item));
        Assert.Equal(new Vector3(-300 + 15, 200 + 50, 0), item.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeping_world_placement_recomputes_the_anchored_position()
    {
        var canvas = NewCanvas();
        var a = Box("a", canvas.Transform, -200, 0, 300, 300);
        var b = Box("b", canvas.Transform, 200, 100, 300, 300);
        var item = Box("item", a, 40, 40, 20, 20);
        Rect before = CanvasRect(item);

        item.SetParent(b, true);
        RectNear(before, CanvasRect(item));
        // The item's centre is 380, 1000 and b's is 740, 1060; the difference is the new anchored
        // position.
        Assert.Equal(new Vector2(-360, -60), item.AnchoredPosition);

        item.SetParent(a, false); // not keeping the placement keeps the anchored position instead
        Assert.Equal(new Vector2(-360, -60), item.AnchoredPosition);
        RectNear(new Rect(540 - 200 - 360 - 10, 960 - 60 - 10, 20, 20), CanvasRect(item));
    }

    [Fact]
    public void Layout_is_cached_until_something_moves_and_queries_allocate_nothing()
    {
        var canvas = NewCanvas();
        var panel = Box("panel", canvas.Transform, 0, 0, 400, 400);
        var item = Box("item", Box("mid", panel, 0, 0, 200, 200), 10, 10, 50, 50);
        int v = item.LayoutVersion;
        Frames(3);
        Assert.Equal(v, item.LayoutVersion);

        // Only an ancestor two levels up moves, yet the item's version must change, since its
        // screen corners depend on the whole chain above it.
        panel.AnchoredPosition = new Vector2(5, 0);
        Assert.NotEqual(v, item.LayoutVersion);

        Span<Vector2> corners = stackalloc Vector2[4];
        // One query first brings the cached layout up to date, so the loop measures repeated reads
        // alone.
        item.GetScreenCorners(corners);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            item.GetScreenCorners(corners);
            _ = item.ContainsScreenPoint(new Vector2(i, i));
            _ = item.LocalToScreen;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
