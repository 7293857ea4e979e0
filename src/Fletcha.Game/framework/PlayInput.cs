namespace Fletcha.Game.framework;

/// <summary>
/// The battle's actions from the keyboard and the controller: the draw held (the bound key, A or the right
/// trigger), the aim (the bound keys or the arrows, the left stick past its dead zone), and pause (the bound key
/// or Start). The mouse and the touch go their own way.
/// </summary>
public static class PlayInput
{
    /// <summary>
    /// A key held aims as a pointer moving this share of the window's height a second would in the direct mouse
    /// aim, so it turns by the view (and the sensitivity) alike on every window size.
    /// </summary>
    public const float KeyAimShare = 0.3f;

    /// <summary>Whether the draw is held this frame.</summary>
    public static bool DrawHeld =>
        Input.GetKey(KeyBindings.Get(BattleAction.Draw)) || Input.GetGamepadButton(GamepadButton.A) || Input.GetGamepadButton(GamepadButton.RightTrigger);

    public static bool DrawDown => DrawHeld && (Input.GetKeyDown(KeyBindings.Get(BattleAction.Draw))
        || Input.GetGamepadButtonDown(GamepadButton.A) || Input.GetGamepadButtonDown(GamepadButton.RightTrigger));

    public static bool PauseDown =>
        Input.GetKeyDown(KeyBindings.Get(BattleAction.Pause)) || Input.GetGamepadButtonDown(GamepadButton.Start);

    /// <summary>
    /// The aim's push this frame, each axis −1..1 (y up): the keys give whole steps, the stick its lean past the dead
    /// zone, rescaled so it starts from nothing, times the controller's aim speed.
    /// </summary>
    public static Vector2 Aim
    {
        get
        {
            float x = 0f, y = 0f;
            if (Input.GetKey(KeyBindings.Get(BattleAction.AimLeft)) || Input.GetKey(KeyCode.LeftArrow)) x -= 1f;
            if (Input.GetKey(KeyBindings.Get(BattleAction.AimRight)) || Input.GetKey(KeyCode.RightArrow)) x += 1f;
            if (Input.GetKey(KeyBindings.Get(BattleAction.AimUp)) || Input.GetKey(KeyCode.UpArrow)) y += 1f;
            if (Input.GetKey(KeyBindings.Get(BattleAction.AimDown)) || Input.GetKey(KeyCode.DownArrow)) y -= 1f;
            var keys = new Vector2(x, y);
            var stick = Stick(new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY)),
                ComfortSettings.PadDeadZone) * ComfortSettings.PadAimSpeed;
            return keys + stick;
        }
    }

    /// <summary>A stick's lean with a round dead zone: nothing inside it, then 0 to 1 over the rest of the travel.</summary>
    public static Vector2 Stick(Vector2 lean, float deadZone)
    {
        float len = lean.Length();
        if (len <= deadZone || len <= 0f) return Vector2.Zero;
        float t = Math.Clamp((len - deadZone) / (1f - deadZone), 0f, 1f);
        return lean / len * t;
    }
}
