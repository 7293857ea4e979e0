using Raylib_cs;
using KeyCode = Fletcha.Engine.Input.KeyCode;
using PadAxis = Fletcha.Engine.Input.GamepadAxis;
using PadButton = Fletcha.Engine.Input.GamepadButton;

namespace Fletcha.Desktop.Controls;

/// <summary>
/// Feeds the window's mouse, keys and first game controller to the engine's input (mouse y flipped to a bottom-left origin). Button changes
/// come from a queue filled by the window's own events where that can be hooked, else from polling.
/// </summary>
internal static class InputBridge
{
    private static readonly (KeyboardKey key, KeyCode code)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Home, KeyCode.Home),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F12, KeyCode.F12),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.LeftShift),
        (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.B, KeyCode.B), (KeyboardKey.C, KeyCode.C), (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.E, KeyCode.E), (KeyboardKey.F, KeyCode.F), (KeyboardKey.G, KeyCode.G), (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.I, KeyCode.I), (KeyboardKey.J, KeyCode.J), (KeyboardKey.K, KeyCode.K), (KeyboardKey.L, KeyCode.L),
        (KeyboardKey.M, KeyCode.M), (KeyboardKey.N, KeyCode.N), (KeyboardKey.O, KeyCode.O), (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.Q, KeyCode.Q), (KeyboardKey.R, KeyCode.R), (KeyboardKey.S, KeyCode.S), (KeyboardKey.T, KeyCode.T),
        (KeyboardKey.U, KeyCode.U), (KeyboardKey.V, KeyCode.V), (KeyboardKey.W, KeyCode.W), (KeyboardKey.X, KeyCode.X),
        (KeyboardKey.Y, KeyCode.Y), (KeyboardKey.Z, KeyCode.Z),
    ];

    // Raylib names the face buttons by where they sit: the bottom one is A on the common layout.
    private static readonly (Raylib_cs.GamepadButton button, PadButton code)[] PadButtons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, PadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, PadButton.X),
        (Raylib_cs.GamepadButton.RightFaceUp, PadButton.Y),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
        (Raylib_cs.GamepadButton.MiddleLeft, PadButton.Back),
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (Raylib_cs.GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static readonly ButtonQueue Queue = new();
    private static bool _queued;

    /// <summary>Starts queuing the window's button events; call once the window is open.</summary>
    public static void Hook() => _queued = GlfwButtonHook.TryInstall(Queue);

    private static bool _fullScreenKey;

    /// <summary>Whether F11 (the host's own key, not the game's) was pressed since the last call.</summary>
    public static bool TakeFullScreenKey()
    {
        bool pressed = _fullScreenKey;
        _fullScreenKey = false;
        return pressed;
    }

    public static void Feed(int screenHeight)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) _fullScreenKey = true;
        Vector2 m = Raylib.GetMousePosition();
        Input.SetMousePosition(new Vector2(m.X, screenHeight - m.Y));
        Input.AddMouseScroll(Raylib.GetMouseWheelMoveV());
        if (_queued) Drain(Queue);
        else Poll();
        foreach (var (key, code) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) Input.SetKey(code, true);
            Input.SetKey(code, Raylib.IsKeyDown(key));
        }
        FeedGamepad();
        // Raylib queues key presses, so a key tapped within one poll is still seen here.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k == (int)KeyboardKey.F11) _fullScreenKey = true;
            foreach (var (key, code) in Keys)
                if ((int)key == k) { Input.SetKey(code, true); Input.SetKey(code, Raylib.IsKeyDown(key)); }
        }
    }

    /// <summary>The first controller, if one is connected: its buttons, sticks (y turned up) and triggers (0 at rest).</summary>
    private static void FeedGamepad()
    {
        const int pad = 0;
        bool connected = Raylib.IsGamepadAvailable(pad);
        Input.GamepadConnected = connected;
        foreach (var (button, code) in PadButtons)
        {
            if (connected && Raylib.IsGamepadButtonPressed(pad, button)) Input.SetGamepadButton(code, true);
            Input.SetGamepadButton(code, connected && Raylib.IsGamepadButtonDown(pad, button));
        }
        Input.SetGamepadAxis(PadAxis.LeftX, connected ? Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX) : 0f);
        Input.SetGamepadAxis(PadAxis.LeftY, connected ? -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY) : 0f);
        Input.SetGamepadAxis(PadAxis.RightX, connected ? Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX) : 0f);
        Input.SetGamepadAxis(PadAxis.RightY, connected ? -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY) : 0f);
        // Triggers read −1 at rest and 1 pulled fully.
        Input.SetGamepadAxis(PadAxis.LeftTrigger, connected ? (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f);
        Input.SetGamepadAxis(PadAxis.RightTrigger, connected ? (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f);
    }

    /// <summary>
    /// Hands queued button changes to the engine in their order, at most one change per button a frame, so a press
    /// and release that came between two frames reach the game as a press in one frame and a release in the next.
    /// </summary>
    internal static void Drain(ButtonQueue queue)
    {
        Span<bool> changed = stackalloc bool[Buttons.Length];
        while (queue.TryPeek(out int b, out bool down))
        {
            if ((uint)b >= (uint)Buttons.Length)
            {
                queue.Pop();
                continue;
            }
            if (changed[b]) break;
            queue.Pop();
            changed[b] = true;
            Input.SetMouseButton(b, down);
        }
    }

    private static void Poll()
    {
        for (int b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b])) Input.SetMouseButton(b, true);
            Input.SetMouseButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
        }
    }
}
