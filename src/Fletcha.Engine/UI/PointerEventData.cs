using System.Numerics;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.UI;

/// <summary>The pointer's state handed to every handler. One instance is reused, so copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; set; }
    /// <summary>Mouse button (0 = left, which is also the touch).</summary>
    public int Button { get; set; }
    /// <summary>The object that took the press (its down or click handler), until release or until a drag takes over.</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object that handles dragging for the current press.</summary>
    public GameObject? PointerDrag { get; set; }
    /// <summary>The topmost object under the pointer.</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>True once the press moved past the drag threshold.</summary>
    public bool Dragging { get; set; }
    /// <summary>False once the press moved too far to count as a click.</summary>
    public bool EligibleForClick { get; set; }
}
