using System.Numerics;
using System.Text;
using System.Text.Json;
using Fletcha.Engine.Core;
using Fletcha.Engine.Platform;
using Fletcha.Engine.Scenes;
using Fletcha.Engine.UI;

namespace Fletcha.Engine.Hosting;

/// <summary>
/// A JSON picture of what the window's UI shows, for tools and testers that click through the real window: the
/// scene, the window size, and every showing text, image, button and toggle in drawing order with its rectangle in
/// window pixels (origin top-left, y down) and whether a click at its centre would reach it.
/// </summary>
public static class UiDump
{
    private static readonly JsonWriterOptions Options = new() { Indented = false };

    /// <summary>One node of the dump.</summary>
    public readonly record struct Node(string Name, string Path, string Text, string Label, Rect Window, bool Interactable, bool Focused = false);

    /// <summary>
    /// Where the game's picture starts inside the window, when the host shows it smaller than the window (a
    /// letter-boxed full screen); added to every node's position so the numbers stay window pixels.
    /// </summary>
    public static Vector2 WindowOffset { get; set; }

    /// <summary>The dump as a UTF-8 JSON document.</summary>
    public static byte[] Json(int frame, double seconds)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", frame);
            w.WriteNumber("time", Math.Round(seconds, 3));
            w.WriteString("scene", SceneManager.ActiveSceneName);
            w.WriteNumber("width", Screen.Width);
            w.WriteNumber("height", Screen.Height);
            w.WriteStartArray("nodes");
            foreach (var n in Nodes())
            {
                w.WriteStartObject();
                w.WriteString("name", n.Name);
                w.WriteString("path", n.Path);
                w.WriteString("text", n.Text);
                w.WriteString("label", n.Label);
                w.WriteNumber("x", MathF.Round(n.Window.X + WindowOffset.X, 1));
                w.WriteNumber("y", MathF.Round(n.Window.Y + WindowOffset.Y, 1));
                w.WriteNumber("w", MathF.Round(n.Window.Width, 1));
                w.WriteNumber("h", MathF.Round(n.Window.Height, 1));
                w.WriteBoolean("interactable", n.Interactable);
                if (n.Focused) w.WriteBoolean("focused", true);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Every showing node, in drawing order (canvases in sorting order, each in hierarchy order).</summary>
    public static List<Node> Nodes()
    {
        var list = new List<Node>();
        var path = new StringBuilder();
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) Visit(c.GameObject, path, list);
        }
        return list;
    }

    private static void Visit(GameObject go, StringBuilder path, List<Node> into)
    {
        if (!go.ActiveInHierarchy || !go.IsAliveAndNotDying) return;
        int mark = path.Length;
        if (mark > 0) path.Append('/');
        path.Append(go.Name);

        if (go.Transform is RectTransform rt)
        {
            var text = go.GetComponent<Text>();
            var sel = go.GetComponent<Selectable>();
            bool image = go.GetComponent<Image>() is { IsActiveAndEnabled: true } || go.GetComponent<RawImage>() is { IsActiveAndEnabled: true };
            bool hasText = text is { IsActiveAndEnabled: true };
            bool control = sel is { IsActiveAndEnabled: true };
            if (hasText || image || control)
            {
                var window = WindowRect(rt);
                if (window.X < Screen.Width && window.Y < Screen.Height && window.X + window.Width > 0 && window.Y + window.Height > 0)
                {
                    into.Add(new Node(go.Name, path.ToString(), hasText ? RichText.Parse(text!.Content).Plain : "",
                        control ? sel!.Label : "", window, control && Reaches(sel!, rt),
                        control && ReferenceEquals(sel, EventSystem.Current.Selected)));
                }
            }
        }

        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i].GameObject, path, into);
        path.Length = mark;
    }

    /// <summary>The element's bounding rectangle in window pixels, origin top-left, y down.</summary>
    public static Rect WindowRect(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, Screen.Height - y1, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Whether a click at the control's centre would reach it: the control accepts input (its own switch and every
    /// canvas group above it), and the topmost thing hit there hands the click to this control and no other.
    /// </summary>
    public static bool Reaches(Selectable control, RectTransform rt)
    {
        if (!control.IsInteractable()) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        var centre = (c[0] + c[1] + c[2] + c[3]) * 0.25f;
        var hit = EventSystem.Current.Topmost(centre);
        if (hit == null) return false;
        for (Transform? t = hit.Value.GameObject.Transform; t != null; t = t.Parent)
        {
            // The click goes to the nearest object with an enabled click handler, as the event system sends it.
            foreach (var comp in t.GameObject.GetComponents<Behaviour>())
                if (comp is IPointerClickHandler && comp.IsActiveAndEnabled)
                    return t.GameObject == control.GameObject;
        }
        return false;
    }
}
