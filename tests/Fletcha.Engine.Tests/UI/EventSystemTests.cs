/*
 * Drives simulated pointer input through the event system and checks which element is hit, which
 * handler is told and how buttons react. Hits are resolved front to back in drawing order, and
 * canvas groups, masks, RaycastTarget and active state can take elements out. The event then
 * climbs from the hit element to the nearest ancestor that handles it. Whether a press ends as a
 * click depends on how far the pointer moves and on the handler it is released over.
 */
namespace Fletcha.Engine.Tests.UI;

public class EventSystemTests : UiTest
{
    /// <summary>
    /// Middle of a 1080 x 1920 screen, where one canvas unit is one pixel; boxes placed at 0, 0 lie
    /// around it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Logs the pointer events it is given with the name of the object it sits on, so a log shows
    /// both their order and who received them.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down:" + Name);
        public void OnPointerUp(PointerEventData e) => Log.Add("up:" + Name);
        public void OnPointerClick(PointerEventData e) => Log.Add("click:" + Name);
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter:" + Name);
        public void OnPointerExit(PointerEventData e) => Log.Add("exit:" + Name);
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin:" + Name);
        public void OnDrag(PointerEventData e) => Log.Add("drag:" + Name);
        public void OnEndDrag(PointerEventData e) => Log.Add("end:" + Name);
    }

    [Theory]
    // a canvas group on the front button's parent: alpha, blocks raycasts, interactable
    [InlineData(0f, true, true, "front", "front")]   // invisible but still blocking and clickable
    [InlineData(1f, false, true, "back", "back")]    // lets the pointer through to what is below
    [InlineData(1f, true, false, "front", "")]       // locked: no click, and nothing below gets one either
    [InlineData(1f, true, true, "front", "front")]
    public void Canvas_groups_decide_what_the_pointer_hits(float alpha, bool blocks, bool interactable, string top, string clicked)
    {
        var canvas = NewCanvas();
        var log = new List<string>();
        NewButton("back", canvas.Transform, 0, 0, 600, 600, log);
        var holder = Box("holder", canvas.Transform, 0, 0, 300, 300);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var front = NewButton("front", holder, 0, 0, 200, 200, log);
        Frames(1);

        Assert.Equal(top, EventSystem.Current.Topmost(Centre)?.GameObject.Name);
        Tap(Centre);
        // In the locked case front is still the hit although the log stays empty: blocking the
        // pointer and accepting a click are decided separately.
        Assert.Equal(clicked, string.Join(",", log));
        Assert.Equal(alpha, CanvasGroup.EffectiveAlpha(front.Transform), 4);
    }

    [Fact]
    public void The_topmost_element_is_the_last_drawn()
    {
        var canvas = NewCanvas();
        var a = Panel("a", canvas.Transform, 0, 0, 300, 300);
        var b = Panel("b", canvas.Transform, 50, 0, 300, 300);
        string? Top() => EventSystem.Current.Topmost(Centre)?.GameObject.Name;

        Assert.Equal("b", Top());
        // The first sibling is drawn first, so b goes behind a although it was made later.
        b.Transform.SetAsFirstSibling();
        Assert.Equal("a", Top());
        Panel("a-child", a.Transform, 0, 0, 50, 50);
        Assert.Equal("a-child", Top());

        var results = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(Centre, results);
        // Front to back: a child is drawn over its parent, and both over b, which is now the first
        // sibling.
        Assert.Equal(new[] { "a-child", "a", "b" }, results.Select(r => r.GameObject.Name));

        var overlay = NewCanvas("overlay", sortingOrder: -1);
        var d = Panel("d", overlay.Transform, 0, 0, 100, 100);
        Assert.Equal("a-child", Top());     // a lower sorting order draws first
        overlay.SortingOrder = 1;
        Assert.Equal("d", Top());
        d.RaycastTarget = false;
        Assert.Equal("a-child", Top());
        // Deactivating a takes a-child with it, and d is still no raycast target, so b is what
        // remains.
        a.GameObject.SetActive(false);
        Assert.Equal("b", Top());
        Assert.False(EventSystem.Current.IsPointerOverGameObject()); // the mouse rests at the origin, over nothing
        MoveTo(Centre);
        Assert.True(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_mask_stops_hits_outside_it()
    {
        var canvas = NewCanvas();
        var view = Box("view", canvas.Transform, 0, 0, 200, 200);
        view.GameObject.AddComponent<RectMask2D>();
        Panel("wide", view, 0, 0, 800, 100);
        // The mask reaches 100 either side of the centre and the panel 400: 90 is inside both,
        // while 300 is on the panel but masked off.
        Assert.Equal("wide", EventSystem.Current.Topmost(Centre + new Vector2(90, 0))?.GameObject.Name);
        Assert.Null(EventSystem.Current.Topmost(Centre + new Vector2(300, 0)));
    }

    /// <summary>
    /// The threshold is 10 px at scale 1. The button reaches 200 px from its centre there and 100
    /// px at scale 0.5, so the pointer stays on it and only the distance moved decides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 9f, true)]
    [InlineData(1080, 1920, 11f, false)]
    [InlineData(540, 960, 4f, true)]    // the threshold scales with the screen: 5 px here
    [InlineData(540, 960, 6f, false)]
    public void A_press_that_moves_past_the_drag_threshold_is_not_a_click(int w, int h, float move, bool clicks)
    {
        SetScreen(w, h);
        var canvas = NewCanvas();
        var log = new List<string>();
        NewButton("button", canvas.Transform, 0, 0, 400, 400, log);
        var at = new Vector2(w / 2f, h / 2f);
        Press(at);
        MoveTo(at + new Vector2(0, move));
        Release();
        Assert.Equal(clicks ? 1 : 0, log.Count);
    }

    [Fact]
    public void Press_and_release_on_different_handlers_is_not_a_click()
    {
        var canvas = NewCanvas();
        var log = new List<string>();
        NewButton("left", canvas.Transform, -200, 0, 300, 300, log);
        NewButton("right", canvas.Transform, 200, 0, 300, 300, log);
        // The pointer travels 400 px, which the usual threshold would turn into a drag; the test
        // would then pass without comparing the press and release handlers.
        EventSystem.Current.DragThreshold = 10000;
        Press(Centre + new Vector2(-200, 0));
        MoveTo(Centre + new Vector2(200, 0));
        Release();
        Assert.Empty(log);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_up_the_hierarchy_in_order()
    {
        var canvas = NewCanvas();
        var parent = Box("parent", canvas.Transform, 0, 0, 600, 600);
        var rec = parent.GameObject.AddComponent<Recorder>();
        // The panels get no handler of their own, so their events climb to the Recorder on parent.
        Panel("left", parent, -150, 0, 200, 200);
        Panel("right", parent, 150, 0, 200, 200);

        MoveTo(Centre + new Vector2(-150, 0));
        MoveTo(Centre + new Vector2(150, 0)); // from child to child: the parent is not left
        Tap(Centre + new Vector2(150, 0));
        Assert.Equal(new[] { "enter:parent", "down:parent", "up:parent", "click:parent" }, rec.Log);

        rec.Log.Clear();
        Press(Centre + new Vector2(150, 0));
        // 50 px is past the threshold, so the press becomes a drag and its release brings up and
        // end but no click. The pointer stays over the right panel, which starts at 50, until the
        // last move leaves parent.
        MoveTo(Centre + new Vector2(100, 0));
        MoveTo(Centre + new Vector2(60, 0));
        Release();
        MoveTo(new Vector2(10, 10));
        Assert.Equal(new[] { "down:parent", "begin:parent", "drag:parent", "drag:parent", "up:parent", "end:parent", "exit:parent" }, rec.Log);
    }

    [Fact]
    public void Buttons_tint_and_shrink_while_pressed_and_show_when_locked()
    {
        var canvas = NewCanvas();
        var go = Box("button", canvas.Transform, 0, 0, 300, 300).GameObject;
        var button = go.AddComponent<Button>();
        var image = go.AddComponent<Image>(); // added after the control: still found as its target
        image.Color = new Color(1, 0.5f, 1, 1);

        MoveTo(Centre);
        Assert.Equal(button.HighlightedColor, image.Tint);
        Press(Centre);
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), button.Transform.LocalScale);
        // The drawn colour is the image's own colour times the tint, here 0.5 × the pressed green.
        Assert.Equal(0.5f * button.PressedColor.g, image.DrawColor.g, 4);
        Release();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // The group sits on an ancestor and still locks the button; the disabled tint wins
        // although the pointer rests on it.
        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(button.DisabledColor.a, image.EffectiveAlpha, 4);
        Press(Centre);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Release();
    }

    [Fact]
    public void Pointer_frames_allocate_nothing()
    {
        var canvas = NewCanvas();
        for (int i = 0; i < 20; i++) NewButton("b" + i, canvas.Transform, i * 20 - 200, 0, 100, 100);
        // One-off allocations of the first hover and the first motion fall here, before the
        // counter is read.
        MoveTo(Centre);
        MoveTo(Centre + Vector2.One);
        Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60); // resting
        // The pointer goes from 0 to 203 units right across overlapping buttons set 20 apart, so
        // the topmost one changes on the way and hover changes are measured too.
        for (int i = 0; i < 30; i++) MoveTo(Centre + new Vector2(i * 7, 0)); // moving over buttons
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
