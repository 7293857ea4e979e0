using Raylib_cs;
using KeyCode = Fletcha.Engine.Input.KeyCode;

namespace Fletcha.Desktop.Controls;

/// <summary>Feeds the window's mouse and keys to the engine's input (mouse y flipped to a bottom-left origin).</summary>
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

    public static void Feed(int screenHeight)
    {
        Vector2 m = Raylib.GetMousePosition();
        Input.SetMousePosition(new Vector2(m.X, screenHeight - m.Y));
        Input.AddMouseScroll(Raylib.GetMouseWheelMoveV());
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[b]);
            // A click that went down and up between two polls still reaches the game as a press.
            if (Raylib.IsMouseButtonPressed(Buttons[b])) Input.SetMouseButton(b, true);
            Input.SetMouseButton(b, down);
        }
        foreach (var (key, code) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) Input.SetKey(code, true);
            Input.SetKey(code, Raylib.IsKeyDown(key));
        }
    }
}
