/*
 * Drives a ScrollRect with simulated touches, wheel steps and frames, and checks where its content
 * ends up. Strip builds the common scene: the content can travel 1800 - 600 = 1200 px, so its X
 * runs from 0 at the left end to -1200 at the right. Input is queued or moved first and Frames
 * then advances the engine, so positions that depend on time are read after it.
 */
namespace Fletcha.Engine.Tests.UI;

public class ScrollRectTests : UiTest
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 600 x 400 window at the screen's centre over a 1800 x 400 strip whose left edge starts at the window's.</summary>
    private static (ScrollRect scroll, RectTransform content) Strip(MovementType movement = MovementType.Elastic, bool inertia = true)
    {
        var canvas = NewCanvas();
        var view = Panel("view", canvas.Transform, 0, 0, 600, 400);
        var content = Box("content", view.Transform, 0, 0, 1800, 400);
        // Anchor and pivot both sit on the left edge, so AnchoredPosition.X is directly the
        // distance scrolled, negated.
        content.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // One frame lets the new view settle before a test touches it.
        Frames(1);
        return (scroll, content);
    }

    /// <summary>
    /// Leaves the finger down, so the caller decides when to Release. Positions are worked out from
    /// the start, not added up, so the last step lands exactly on dx.
    /// </summary>
    private static void Drag(float dx, int steps)
    {
        Press(Centre);
        for (int i = 1; i <= steps; i++) MoveTo(Centre + new Vector2(dx * i / steps, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dragging_moves_the_content_with_the_finger_and_release_coasts_only_with_inertia(bool inertia)
    {
        var (scroll, content) = Strip(inertia: inertia);
        Drag(-300, 15); // 20 px a frame
        Assert.Equal(-300f, content.AnchoredPosition.X, 3);
        // 300 of the 1200 px of travel is 0.25.
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 4);

        Release();
        // The speed is taken before any further frame, as the starting point for the decay
        // measured below.
        float x1 = content.AnchoredPosition.X, v1 = scroll.Velocity.X;
        Frames(30);
        if (inertia)
        {
            Assert.True(v1 < -500, $"release speed {v1}");
            Assert.True(content.AnchoredPosition.X < x1 - 100);
            // Speed falls to 0.135 of itself in a second, so 30 frames at 60 a second leave the
            // square root of that, about 0.367.
            Assert.Equal(MathF.Pow(0.135f, 0.5f), scroll.Velocity.X / v1, 3); // half a second of deceleration
            scroll.StopMovement();
            float stopped = content.AnchoredPosition.X;
            Frames(5);
            Assert.Equal(stopped, content.AnchoredPosition.X);
        }
        else
        {
            Assert.Equal(-300f, content.AnchoredPosition.X, 3);
            Assert.Equal(0f, scroll.Velocity.X);
        }
    }

    [Theory]
    [InlineData(MovementType.Clamped)]
    [InlineData(MovementType.Elastic)]
    public void Content_pulled_past_an_edge_stops_or_springs_back(MovementType movement)
    {
        var (_, content) = Strip(movement);
        // The content starts at its left end, so pulling right goes past the edge at once.
        Drag(200, 10);
        float x = content.AnchoredPosition.X;
        if (movement == MovementType.Clamped) Assert.Equal(0f, x, 3);
        else Assert.InRange(x, 50f, 150f); // follows the finger less and less

        Release();
        // One second is enough for the elastic view to spring back to within a pixel; the clamped
        // one has nothing to undo.
        Frames(60);
        Assert.InRange(content.AnchoredPosition.X, -1f, 1f);
    }

    [Fact]
    public void Normalized_position_places_the_content_and_is_reported()
    {
        var (scroll, content) = Strip();
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);

        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-600f, content.AnchoredPosition.X, 3);
        // The second set comes before any frame has run, so the listener hears one change with the
        // final value, not one for each set. Y stays 0 as the view does not scroll vertically.
        scroll.NormalizedPosition = new Vector2(1f, 0f);
        Assert.Equal(-1200f, content.AnchoredPosition.X, 3);
        Frames(2);
        Assert.Equal(new[] { new Vector2(1f, 0f) }, seen);
    }

    [Fact]
    public void A_button_in_the_content_clicks_on_a_tap_but_lets_go_when_the_drag_begins()
    {
        var (_, content) = Strip();
        var log = new List<string>();
        // The offset is from the strip's middle, 900 px in, so the button's centre is at 300 px,
        // the middle of the 600 px window.
        var item = NewButton("item", content, -600, 0, 200, 200, log); // under the window's centre
        Tap(Centre);
        Assert.Equal(new[] { "item" }, log);

        Press(Centre);
        Assert.Equal(0.95f, item.Transform.LocalScale.X, 4);
        // Moving 50 px turns the press into a drag: the button returns to full scale before the
        // finger lifts, and the release no longer clicks.
        MoveTo(Centre - new Vector2(50, 0));
        Assert.Equal(1f, item.Transform.LocalScale.X, 4);
        MoveTo(Centre - new Vector2(100, 0));
        Release();
        Assert.Single(log);
        Assert.True(content.AnchoredPosition.X < -99f);
    }

    [Fact]
    public void The_wheel_scrolls_a_view_under_the_pointer_within_its_ends_but_not_one_covered_by_a_popup()
    {
        var (scroll, content) = Strip(MovementType.Clamped);
        scroll.ScrollSensitivity = 100f;
        Input.Input.SetMousePosition(Centre);
        Input.Input.AddMouseScroll(new Vector2(0f, -2f)); // a sideways view takes the wheel's up and down
        Frames(1);
        // Two steps at a sensitivity of 100 make 200 px.
        Assert.Equal(-200f, content.AnchoredPosition.X, 3);
        // Thirty more steps ask for 3000 px, far beyond the 1000 px left, so the content has to
        // stop at -1200.
        Input.Input.AddMouseScroll(new Vector2(0f, -30f));
        Frames(1);
        Assert.Equal(-1200f, content.AnchoredPosition.X, 3); // the strip's right end

        Input.Input.SetMousePosition(new Vector2(100f, 100f)); // off the view
        Input.Input.AddMouseScroll(new Vector2(0f, 5f));
        Frames(1);
        Assert.Equal(-1200f, content.AnchoredPosition.X, 3);

        // The card is larger than the window and sorts above it. If the wheel got through, five
        // steps would bring the content back to -700.
        var popup = NewCanvas("popup", sortingOrder: 5);
        Panel("card", popup.Transform, 0, 0, 800, 800);
        Input.Input.SetMousePosition(Centre);
        Input.Input.AddMouseScroll(new Vector2(0f, 5f));
        Frames(1);
        Assert.Equal(-1200f, content.AnchoredPosition.X, 3);
    }
}
