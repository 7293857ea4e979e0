using Fletcha.Game.framework;

namespace Fletcha.Game.ui;

/// <summary>
/// A text that says what to press on the device the player used last: its own words for the mouse or a finger,
/// others for the keyboard ("{draw}" and "{pause}" stand for the bound keys) and for a controller. Changes the
/// text only when the device (or a binding) changes.
/// </summary>
public sealed class DeviceHint : Behaviour
{
    private Text _text = null!;
    private string _pointer = "";
    private string _keyboard = "";
    private string _controller = "";
    private InputDevice? _shown;
    private KeyCode _shownDraw, _shownPause;

    /// <summary>Gives <paramref name="text"/> words for the keyboard and the controller beside its own.</summary>
    public static DeviceHint On(Text text, string keyboard, string controller)
    {
        var hint = text.GameObject.AddComponent<DeviceHint>();
        hint._text = text;
        hint._pointer = text.Content;
        hint._keyboard = keyboard;
        hint._controller = controller;
        hint.Apply();
        return hint;
    }

    /// <summary>The words for a device, with the bound keys filled in.</summary>
    public string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => Fill(_keyboard),
        InputDevice.Gamepad => _controller,
        _ => _pointer,
    };

    /// <summary>Every wording, for sizing what holds the text.</summary>
    public IEnumerable<string> All() => [_pointer, Fill(_keyboard), _controller];

    public static string Fill(string template) => template
        .Replace("{draw}", KeyBindings.KeyName(KeyBindings.Get(BattleAction.Draw)), StringComparison.Ordinal)
        .Replace("{pause}", KeyBindings.KeyName(KeyBindings.Get(BattleAction.Pause)), StringComparison.Ordinal);

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var device = Input.LastDevice;
        KeyCode draw = KeyBindings.Get(BattleAction.Draw), pause = KeyBindings.Get(BattleAction.Pause);
        if (_shown == device && draw == _shownDraw && pause == _shownPause) return;
        _shown = device;
        _shownDraw = draw;
        _shownPause = pause;
        _text.Content = For(device);
    }
}
