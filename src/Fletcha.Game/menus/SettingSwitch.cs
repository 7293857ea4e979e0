namespace Fletcha.Game.menus;

/// <summary>
/// A settings switch bound to the setting it stands for: it shows the setting whenever it is shown and writes it
/// when flipped, so a switch row needs nothing from the panel.
/// </summary>
public sealed class SettingSwitch : Behaviour
{
    public Func<bool>? Read;
    public Action<bool>? Write;

    protected override void OnEnable()
    {
        var toggle = GetComponent<MyToggle>();
        if (toggle == null || Read == null) return;
        toggle.OnChange = Write;
        toggle.Init(Read());
    }
}
