/*
 * Checks the UI dump against a scene in which each node is a different case: reachable, covered,
 * locked by a group, under a pane that lets clicks through, inactive or off screen. The
 * constructor builds that scene, and xUnit runs it anew for each test, so nodes and click log
 * start fresh. The tests compare UiDump.Nodes with the expected list, then tap each control to see
 * whether its Interactable flag tells the truth, and finally read the JSON form back.
 */
using System.Text.Json;

namespace Fletcha.Engine.Tests.UI;

/// <summary>The UI dump lists what shows, where a mouse tool must click it, and whether that click would land.</summary>
public sealed class UiDumpTests : UiTest
{
    /// <summary>
    /// Each button adds its own name when clicked, so a tap can be checked by looking for the
    /// node's name.
    /// </summary>
    private readonly List<string> _clicks = new();

    public UiDumpTests()
    {
        SetScreen(1080, 1920);
        var canvas = NewCanvas();
        var root = canvas.Transform;
        NewButton("Open", root, 0f, 500f, 200f, 100f, _clicks).Label = "Open";

        NewButton("Covered", root, 0f, 200f, 200f, 100f, _clicks).Label = "Covered";
        Panel("Blocker", root, 0f, 200f, 600f, 300f); // drawn after it, so on top

        // Has no graphic of its own, so it is missing from the dump, yet it still appears in the
        // path of its child and switches that child off.
        var locked = Box("Locked", root, 0f, -100f, 400f, 200f);
        locked.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        NewButton("Inside", locked, 0f, 0f, 200f, 100f, _clicks).Label = "Inside";

        NewButton("Glass", root, 0f, -400f, 200f, 100f, _clicks).Label = "Glass";
        var glass = Box("Pane", root, 0f, -400f, 600f, 300f);
        // The pane is drawn over the button, but pointer hits pass through it, so "Glass" must
        // still count as reachable.
        glass.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        glass.GameObject.AddComponent<Image>();

        NewButton("Hidden", root, 0f, -700f, 200f, 100f, _clicks).GameObject.SetActive(false);
        // Its centre is 3000 right of the middle of a 1080-wide screen, so it is active but left
        // out of the list.
        NewButton("Away", root, 3000f, 0f, 200f, 100f, _clicks);
        var caption = Box("Caption", root, 0f, 800f, 600f, 80f).GameObject.AddComponent<Text>();
        caption.Content = "<color=#ff0000>Red</color> and <b>bold</b>";
        Box("Empty", root, 0f, 0f, 50f, 50f); // nothing drawn, nothing to click
        // The dump is read only after a frame has run on the finished scene.
        Frames(1);
    }

    [Fact]
    public void Lists_drawn_nodes_in_order_with_window_rects_and_plain_text()
    {
        var nodes = UiDump.Nodes();
        // The order is that of creation, which is also back to front. The inactive, off-screen and
        // empty nodes are absent.
        Assert.Equal(new[] { "Open", "Covered", "Blocker", "Inside", "Glass", "Pane", "Caption" }, nodes.Select(n => n.Name));
        var open = nodes[0];
        // Centre 500 above the middle of a 1920-high window, y measured down from the top.
        Assert.Equal(("Canvas/Open", "Open", 440f, 410f, 200f, 100f), (open.Path, open.Label, open.Window.X, open.Window.Y, open.Window.Width, open.Window.Height));
        Assert.Equal("Canvas/Locked/Inside", nodes[3].Path);
        // Tags are stripped, leaving the words as a player reads them.
        Assert.Equal("Red and bold", nodes[^1].Text);
    }

    [Fact]
    public void Interactable_is_exactly_whether_a_click_at_the_centre_reaches_the_control()
    {
        // Only buttons given a label are kept; panels and the caption have an empty one.
        var controls = UiDump.Nodes().Where(n => n.Label.Length > 0).ToList();
        Assert.Equal(new[] { ("Open", true), ("Covered", false), ("Inside", false), ("Glass", true) },
            controls.Select(n => (n.Name, n.Interactable)));
        foreach (var n in controls)
        {
            _clicks.Clear();
            // Window rects count y down from the top while the pointer counts it up from the
            // bottom. For "Open" the centre is 410 + 50 = 460 down, so the tap goes to 1920 - 460
            // = 1460.
            Tap(new Vector2(n.Window.X + n.Window.Width / 2f, 1920f - (n.Window.Y + n.Window.Height / 2f)));
            Assert.Equal(n.Interactable, _clicks.Contains(n.Name));
        }
    }

    [Fact]
    public void The_document_carries_frame_scene_size_and_every_node_field()
    {
        using var doc = JsonDocument.Parse(UiDump.Json(42, 1.25));
        var r = doc.RootElement;
        Assert.Equal((42, 1.25, 1080, 1920), (r.GetProperty("frame").GetInt32(), r.GetProperty("time").GetDouble(),
            r.GetProperty("width").GetInt32(), r.GetProperty("height").GetInt32()));
        Assert.Equal(JsonValueKind.String, r.GetProperty("scene").ValueKind);
        var first = r.GetProperty("nodes")[0];
        // The first control is also where the keyboard's focus went, and only the focused node says so.
        Assert.Equal(new[] { "name", "path", "text", "label", "x", "y", "w", "h", "interactable", "focused" },
            first.EnumerateObject().Select(p => p.Name));
        Assert.Equal(EventSystem.Current.Selected?.GameObject.Name, first.GetProperty("name").GetString());
        // The property is left out for other nodes, not written as false, so its presence alone
        // marks the focus.
        Assert.Single(r.GetProperty("nodes").EnumerateArray(), n => n.TryGetProperty("focused", out _));
        Assert.Equal((440f, 410f, true), (first.GetProperty("x").GetSingle(), first.GetProperty("y").GetSingle(), first.GetProperty("interactable").GetBoolean()));
    }
}
