using System.Numerics;

namespace Fletcha.Engine.Input;

/// <summary>
/// The input snapshot of the current frame. The host (or a test) writes the raw state between frames with the
/// Set* methods; edges (down/up this frame) are worked out when the frame begins. The mouse's left button also
/// reads as touch 0, with phases, as a phone would report a finger.
/// </summary>
public static class Input
{
    private static readonly bool[] RawMouse = new bool[3];
    private static readonly bool[] Mouse = new bool[3];
    private static readonly bool[] MousePrev = new bool[3];
    private static readonly bool[] RawKeys = new bool[(int)KeyCode.Count];
    private static readonly bool[] PressedSinceLastFrame = new bool[(int)KeyCode.Count];
    private static readonly bool[] Keys = new bool[(int)KeyCode.Count];
    private static readonly bool[] KeysDown = new bool[(int)KeyCode.Count];
    private static readonly bool[] KeysUp = new bool[(int)KeyCode.Count];
    private static readonly bool[] MouseClickedSinceLastFrame = new bool[3];
    private static Vector2 _rawMousePosition;
    private static Vector2 _mousePosition;
    private static Vector2 _prevMousePosition;
    private static Touch _touch;
    private static bool _touchActive;
    private static Vector2 _rawScroll;
    private static Vector2 _scroll;

    /// <summary>When true the left mouse button is also touch 0.</summary>
    public static bool MouseAsTouch { get; set; } = true;

    /// <summary>Device tilt; zero on the desktop unless a test sets it.</summary>
    public static Vector3 Acceleration { get; set; }

    // ---- written by the host / tests ---------------------------------------

    public static void SetMousePosition(Vector2 pixelsBottomLeft) => _rawMousePosition = pixelsBottomLeft;

    public static void SetMouseButton(int button, bool down)
    {
        if (down && !RawMouse[button]) MouseClickedSinceLastFrame[button] = true;
        RawMouse[button] = down;
    }

    /// <summary>Adds wheel movement since the last frame (notches; y positive away from the user, x positive right).</summary>
    public static void AddMouseScroll(Vector2 notches) => _rawScroll += notches;

    public static void SetKey(KeyCode key, bool down)
    {
        if (down && !RawKeys[(int)key]) PressedSinceLastFrame[(int)key] = true;
        RawKeys[(int)key] = down;
    }

    /// <summary>Clears every input state (a fresh process).</summary>
    public static void ResetAll()
    {
        Array.Clear(RawMouse); Array.Clear(Mouse); Array.Clear(MousePrev); Array.Clear(MouseClickedSinceLastFrame);
        Array.Clear(RawKeys); Array.Clear(PressedSinceLastFrame); Array.Clear(Keys); Array.Clear(KeysDown); Array.Clear(KeysUp);
        _rawMousePosition = _mousePosition = _prevMousePosition = default;
        _touch = default; _touchActive = false;
        _rawScroll = _scroll = default;
        Acceleration = default;
    }

    internal static void BeginFrame()
    {
        _prevMousePosition = _mousePosition;
        _mousePosition = _rawMousePosition;
        _scroll = _rawScroll;
        _rawScroll = Vector2.Zero;
        for (int i = 0; i < 3; i++)
        {
            MousePrev[i] = Mouse[i];
            // A click that went down and up between two frames still counts as a press for one frame.
            Mouse[i] = RawMouse[i] || MouseClickedSinceLastFrame[i];
            MouseClickedSinceLastFrame[i] = false;
        }
        for (int k = 0; k < Keys.Length; k++)
        {
            bool was = Keys[k];
            bool now = RawKeys[k] || PressedSinceLastFrame[k];
            KeysDown[k] = now && (!was || PressedSinceLastFrame[k]);
            KeysUp[k] = was && !now;
            Keys[k] = now;
            PressedSinceLastFrame[k] = false;
        }
        UpdateTouch();
    }

    private static void UpdateTouch()
    {
        bool down = MouseAsTouch && Mouse[0];
        bool wasDown = MouseAsTouch && MousePrev[0];
        if (down && !wasDown)
        {
            _touch = new Touch { FingerId = 0, Position = _mousePosition, DeltaPosition = Vector2.Zero, Phase = TouchPhase.Began };
            _touchActive = true;
        }
        else if (down)
        {
            var d = _mousePosition - _touch.Position;
            _touch.DeltaPosition = d;
            _touch.Position = _mousePosition;
            _touch.Phase = d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touchActive = true;
        }
        else if (wasDown)
        {
            _touch.DeltaPosition = _mousePosition - _touch.Position;
            _touch.Position = _mousePosition;
            _touch.Phase = TouchPhase.Ended;
            _touchActive = true;
        }
        else _touchActive = false;
    }

    // ---- read by the game ---------------------------------------------------

    public static Vector3 MousePosition => new(_mousePosition.X, _mousePosition.Y, 0f);
    public static Vector2 MouseDelta => _mousePosition - _prevMousePosition;

    /// <summary>The wheel's movement this frame, in notches (y positive away from the user).</summary>
    public static Vector2 MouseScrollDelta => _scroll;
    public static bool GetMouseButton(int button) => Mouse[button];
    public static bool GetMouseButtonDown(int button) => Mouse[button] && !MousePrev[button];
    public static bool GetMouseButtonUp(int button) => !Mouse[button] && MousePrev[button];

    public static bool GetKey(KeyCode key) => Keys[(int)key];
    public static bool GetKeyDown(KeyCode key) => KeysDown[(int)key];
    public static bool GetKeyUp(KeyCode key) => KeysUp[(int)key];

    /// <summary>Fingers on the screen this frame (an ending touch still counts in the frame it ends).</summary>
    public static int TouchCount => _touchActive ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !_touchActive) throw new ArgumentOutOfRangeException(nameof(index));
        return _touch;
    }
}
