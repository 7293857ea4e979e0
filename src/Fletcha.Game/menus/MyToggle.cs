namespace Fletcha.Game.menus;

/// <summary>A two-state switch drawn by two objects: <see cref="onGo"/> shows while on, <see cref="offGo"/> while off.</summary>
public sealed class MyToggle : Behaviour
{
    public GameObject? onGo;
    public GameObject? offGo;
    public bool isOn = true;
    public Action<bool>? OnChange;

    protected override void OnEnable() => Show();

    public void Init(bool b)
    {
        isOn = b;
        if (onGo != null) Show();
    }

    /// <summary>The switch's button.</summary>
    public void OnClick()
    {
        isOn = !isOn;
        OnChange?.Invoke(isOn);
        Init(isOn);
    }

    private void Show()
    {
        onGo?.SetActive(isOn);
        offGo?.SetActive(!isOn);
    }
}
