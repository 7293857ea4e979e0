namespace Fletcha.Game.framework;

/// <summary>
/// The keys of the battle's actions, kept in the settings store ("key_draw", …, as key numbers). The arrow keys
/// always aim as well, and the menus' keys (Escape, Enter, Tab, the arrows) cannot be taken, so every screen stays
/// reachable whatever the player binds.
/// </summary>
public static class KeyBindings
{
    public const string KeyPrefix = "key_";

    public static readonly BattleAction[] Actions = Enum.GetValues<BattleAction>();

    private static readonly KeyCode[] Bound = new KeyCode[Actions.Length];
    private static bool _loaded;

    static KeyBindings()
    {
        EngineRuntime.RegisterReset(static () => _loaded = false);
    }

    public static KeyCode Default(BattleAction action) => action switch
    {
        BattleAction.Draw => KeyCode.Space,
        BattleAction.AimUp => KeyCode.W,
        BattleAction.AimDown => KeyCode.S,
        BattleAction.AimLeft => KeyCode.A,
        BattleAction.AimRight => KeyCode.D,
        _ => KeyCode.P,
    };

    public static string SettingKey(BattleAction action) => KeyPrefix + action switch
    {
        BattleAction.Draw => "draw",
        BattleAction.AimUp => "aim_up",
        BattleAction.AimDown => "aim_down",
        BattleAction.AimLeft => "aim_left",
        BattleAction.AimRight => "aim_right",
        _ => "pause",
    };

    /// <summary>What the settings call the action.</summary>
    public static string Caption(BattleAction action) => action switch
    {
        BattleAction.Draw => "Draw and shoot",
        BattleAction.AimUp => "Aim up",
        BattleAction.AimDown => "Aim down",
        BattleAction.AimLeft => "Aim left",
        BattleAction.AimRight => "Aim right",
        _ => "Pause",
    };

    /// <summary>The key's name as a player reads it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Return => "Enter",
        KeyCode.LeftArrow => "Left arrow",
        KeyCode.RightArrow => "Right arrow",
        KeyCode.UpArrow => "Up arrow",
        KeyCode.DownArrow => "Down arrow",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        _ => key.ToString(),
    };

    /// <summary>Keys the menus need, with what they do there.</summary>
    public static string? KeptFor(KeyCode key) => key switch
    {
        KeyCode.Escape or KeyCode.Home => "Back",
        KeyCode.Return => "pressing the focused button",
        KeyCode.Tab => "moving between buttons",
        KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow => "moving between buttons and aiming",
        KeyCode.F1 or KeyCode.F2 or KeyCode.F12 => "the desktop's own keys",
        KeyCode.None or KeyCode.Count => "nothing",
        _ => null,
    };

    public static KeyCode Get(BattleAction action)
    {
        Load();
        return Bound[(int)action];
    }

    /// <summary>Binds the key, or says why not (it is kept, or another action has it) and changes nothing.</summary>
    public static string? TryBind(BattleAction action, KeyCode key)
    {
        Load();
        if (KeptFor(key) is string kept) return $"{KeyName(key)} is kept for {kept}.";
        foreach (var other in Actions)
            if (other != action && Bound[(int)other] == key) return $"{KeyName(key)} is already used for {Caption(other)}.";
        Bound[(int)action] = key;
        PlayerPrefs.SetInt(SettingKey(action), (int)key);
        return null;
    }

    /// <summary>Every action back on its first key.</summary>
    public static void ResetAll()
    {
        foreach (var a in Actions)
        {
            PlayerPrefs.DeleteKey(SettingKey(a));
            Bound[(int)a] = Default(a);
        }
        _loaded = true;
    }

    // A stored key that is unknown, kept or taken twice (a hand-edited file) falls back to the action's first key.
    private static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        foreach (var a in Actions)
        {
            var k = (KeyCode)PlayerPrefs.GetInt(SettingKey(a), (int)Default(a));
            Bound[(int)a] = Enum.IsDefined(k) && KeptFor(k) == null ? k : Default(a);
        }
        foreach (var a in Actions)
            for (int b = 0; b < (int)a; b++)
                if (Bound[b] == Bound[(int)a]) Bound[(int)a] = Default(a);
    }
}
