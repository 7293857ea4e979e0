using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Platform;
using Fletcha.Engine.UI;

namespace Fletcha.Engine.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed 1/60 s per frame and plays it like a person would:
/// presses, drags and releases at screen points (pixels, origin bottom-left) and the back key.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(int width = 1080, int height = 1920)
    {
        Screen.Width = width;
        Screen.Height = height;
    }

    public int Width => Screen.Width;
    public int Height => Screen.Height;

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(FrameTime);
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of unscaled time.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-3f)));

    /// <summary>Runs frames until the condition holds; returns false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Press(Vector2 at)
    {
        Input.Input.SetMousePosition(at);
        Input.Input.SetMouseButton(0, true);
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.Input.SetMousePosition(at);
        Step();
    }

    public void Release()
    {
        Input.Input.SetMouseButton(0, false);
        Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/> frames, optionally holds, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, float holdSeconds = 0f, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (holdSeconds > 0f) Advance(holdSeconds);
        if (release) Release();
    }

    /// <summary>The phone's back button (Escape on the desktop), pressed for one frame.</summary>
    public void PressBack()
    {
        Input.Input.SetKey(Input.KeyCode.Escape, true);
        Step();
        Input.Input.SetKey(Input.KeyCode.Escape, false);
        Step();
    }

    /// <summary>
    /// The active object with this name, or at this '/'-separated path (each step a direct child, the first step
    /// any active object), searched in hierarchy order; null when nothing like it is showing.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var root in World.Current.Roots)
        {
            var hit = FindIn(root, first, slash < 0 ? null : nameOrPath[(slash + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string first, string? rest)
    {
        if (!go.ActiveInHierarchy || !go.IsAliveAndNotDying) return null;
        if (go.Name == first)
        {
            if (rest == null) return go;
            var t = go.Transform.Find(rest);
            if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        foreach (var c in go.Transform.Children)
        {
            var hit = FindIn(c.GameObject, first, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    public static bool IsShowing(string nameOrPath) => Find(nameOrPath) != null;

    /// <summary>The screen point (pixels, origin bottom-left) at the middle of a UI element.</summary>
    public static Vector2 CentreOf(string nameOrPath)
    {
        var go = Find(nameOrPath) ?? throw new InvalidOperationException($"Nothing named \"{nameOrPath}\" is showing.");
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"\"{nameOrPath}\" is not a UI element.");
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        return (c[0] + c[2]) * 0.5f;
    }

    /// <summary>Taps the middle of a UI element, as a player would; whatever is on top there gets the tap.</summary>
    public void Tap(string nameOrPath) => Tap(CentreOf(nameOrPath));

    /// <summary>The text shown by a label (the element itself or its first text below it).</summary>
    public static string TextOf(string nameOrPath)
    {
        var go = Find(nameOrPath) ?? throw new InvalidOperationException($"Nothing named \"{nameOrPath}\" is showing.");
        return go.GetComponentInChildren<Text>()?.Content ?? throw new InvalidOperationException($"\"{nameOrPath}\" shows no text.");
    }
}
