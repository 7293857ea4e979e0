namespace Fletcha.Game.menus;

/// <summary>Keeps a label's backing (the object it sits on) hidden while the label is empty.</summary>
public sealed class HideWhenEmpty : Behaviour
{
    public Text? text;
    private Graphic[]? _graphics;
    private bool _shown = true;

    protected override void Awake() => _graphics = GetComponents<Graphic>();

    protected override void LateUpdate()
    {
        bool show = text != null && text.Content.Length > 0;
        if (show == _shown) return;
        _shown = show;
        // The object stays active so this keeps running; only what it draws comes and goes.
        if (_graphics != null)
            foreach (var g in _graphics) g.Enabled = show;
    }
}
