using Raylib_cs;
using KeyCode = Fletcha.Engine.Input.KeyCode;

namespace Fletcha.Desktop.Controls;

/// <summary>
/// Feeds the window's mouse and keys to the engine's input (mouse y flipped to a bottom-left origin). Button changes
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
        // Raylib queues key presses, so a key tapped within one poll is still seen here.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k == (int)KeyboardKey.F11) _fullScreenKey = true;
            foreach (var (key, code) in Keys)
                if ((int)key == k) { Input.SetKey(code, true); Input.SetKey(code, Raylib.IsKeyDown(key)); }
        }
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
