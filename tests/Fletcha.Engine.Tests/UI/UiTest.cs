/*
 * Builds UI objects and plays pointer input for the UI tests. The builders stack: NewButton adds a
 * Button to a Panel, which adds an Image to a Box, so each takes the same centre offset and size.
 * The gestures write to the static Input state and then run one frame, so their effect can be
 * asserted as soon as they return.
 */
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.UI;

/// <summary>A fresh engine plus small builders for canvases, boxes and pointer gestures.</summary>
public abstract class UiTest : EngineTest
{
    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0, float match = 0f)
    {
        var go = GameObject.NewUI(name);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A centre-anchored box at <paramref name="pos"/> (offset from the parent's centre).</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.NewUI(name, parent).Transform;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Image Panel(string name, Transform parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).GameObject.AddComponent<Image>();

    protected static Button NewButton(string name, Transform parent, float x, float y, float w, float h, List<string>? log = null)
    {
        var b = Panel(name, parent, x, y, w, h).GameObject.AddComponent<Button>();
        // The log gets the object's name, not its label, so names should differ within a test.
        if (log != null) b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    protected static void Press(Vector2 at)
    {
        // The position is set before the button goes down, so the frame sees the press at the new
        // place.
        Input.Input.SetMousePosition(at);
        Input.Input.SetMouseButton(0, true);
        Frames(1);
    }

    protected static void MoveTo(Vector2 at)
    {
        // The button state is left alone: this is a drag after Press and a hover otherwise.
        Input.Input.SetMousePosition(at);
        Frames(1);
    }

    protected static void Release()
    {
        Input.Input.SetMouseButton(0, false);
        Frames(1);
    }

    protected static void Tap(Vector2 at)
    {
        // Press and release fall in separate frames, so each is seen as its own change.
        Press(at);
        Release();
    }

    protected static void SetScreen(int w, int h)
    {
        // Screen size is static state; set it before building a canvas whose layout depends on it.
        Screen.Width = w;
        Screen.Height = h;
    }

    protected static void Near(Vector2 expected, Vector2 actual, float eps = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
