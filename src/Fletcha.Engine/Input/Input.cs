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
    private static bool _hadMousePosition;
    private static Touch _touch;
    private static bool _touchActive;
    private static Vector2 _rawScroll;
    private static Vector2 _scroll;
    private static readonly bool[] RawPad = new bool[(int)GamepadButton.Count];
    private static readonly bool[] PadPressedSinceLastFrame = new bool[(int)GamepadButton.Count];
    private static readonly bool[] Pad = new bool[(int)GamepadButton.Count];
    private static readonly bool[] PadPrev = new bool[(int)GamepadButton.Count];
    private static readonly float[] RawAxes = new float[(int)GamepadAxis.Count];
    private static readonly float[] Axes = new float[(int)GamepadAxis.Count];

    /// <summary>An axis must pass this to count as the player using the controller (resting sticks drift a little).</summary>
    public const float AxisActivity = 0.3f;

    /// <summary>A trigger pulled this far also reads as its button.</summary>
    public const float TriggerPull = 0.5f;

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

    /// <summary>Whether a game controller is connected (the host says; a test sets it).</summary>
    public static bool GamepadConnected { get; set; }

    public static void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down && !RawPad[(int)button]) PadPressedSinceLastFrame[(int)button] = true;
        RawPad[(int)button] = down;
    }

    /// <summary>Sets an axis (sticks −1..1 with y up, triggers 0..1); out-of-range and non-finite values are clamped to it.</summary>
    public static void SetGamepadAxis(GamepadAxis axis, float value)
    {
        float lo = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        RawAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, lo, 1f) : 0f;
    }

    /// <summary>Clears every input state (a fresh process).</summary>
    public static void ResetAll()
    {
        Array.Clear(RawMouse); Array.Clear(Mouse); Array.Clear(MousePrev); Array.Clear(MouseClickedSinceLastFrame);
        Array.Clear(RawKeys); Array.Clear(PressedSinceLastFrame); Array.Clear(Keys); Array.Clear(KeysDown); Array.Clear(KeysUp);
        Array.Clear(RawPad); Array.Clear(PadPressedSinceLastFrame); Array.Clear(Pad); Array.Clear(PadPrev);
        Array.Clear(RawAxes); Array.Clear(Axes);
        GamepadConnected = false;
        LastDevice = InputDevice.Mouse;
        _rawMousePosition = _mousePosition = _prevMousePosition = default;
        _touch = default; _touchActive = false; _hadMousePosition = false;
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
            if (KeysDown[k]) LastDevice = InputDevice.Keyboard;
        }
        RawPad[(int)GamepadButton.LeftTrigger] = RawAxes[(int)GamepadAxis.LeftTrigger] >= TriggerPull;
        RawPad[(int)GamepadButton.RightTrigger] = RawAxes[(int)GamepadAxis.RightTrigger] >= TriggerPull;
        for (int b = 0; b < Pad.Length; b++)
        {
            PadPrev[b] = Pad[b];
            Pad[b] = RawPad[b] || PadPressedSinceLastFrame[b];
            PadPressedSinceLastFrame[b] = false;
            if (Pad[b] && !PadPrev[b]) LastDevice = InputDevice.Gamepad;
        }
        for (int a = 0; a < Axes.Length; a++)
        {
            bool was = MathF.Abs(Axes[a]) >= AxisActivity;
            Axes[a] = RawAxes[a];
            if (!was && MathF.Abs(Axes[a]) >= AxisActivity) LastDevice = InputDevice.Gamepad;
        }
        // A window resize can shift the pointer's reading by a pixel or two without the player touching it.
        bool moved = _hadMousePosition && Vector2.DistanceSquared(_mousePosition, _prevMousePosition) > 4f;
        if ((Mouse[0] && !MousePrev[0]) || (Mouse[1] && !MousePrev[1]) || moved) LastDevice = InputDevice.Mouse;
        _hadMousePosition = true;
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

    /// <summary>The device the player used last: a key or controller button going down, a stick pushed, the mouse moved or pressed.</summary>
    public static InputDevice LastDevice { get; private set; }

    public static bool GetGamepadButton(GamepadButton button) => Pad[(int)button];
    public static bool GetGamepadButtonDown(GamepadButton button) => Pad[(int)button] && !PadPrev[(int)button];
    public static bool GetGamepadButtonUp(GamepadButton button) => !Pad[(int)button] && PadPrev[(int)button];
    public static float GetGamepadAxis(GamepadAxis axis) => Axes[(int)axis];

    /// <summary>Fingers on the screen this frame (an ending touch still counts in the frame it ends).</summary>
    public static int TouchCount => _touchActive ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !_touchActive) throw new ArgumentOutOfRangeException(nameof(index));
        return _touch;
    }
}
