using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>
/// A control that reacts to the pointer: its target graphic is tinted by state (normal, highlighted, pressed,
/// disabled) and, while pressed, the control shrinks to <see cref="PressScale"/> so a tap can be felt.
/// A control that is not interactable (itself or through a canvas group) still blocks the pointer but ignores it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _targetChosen; // set explicitly, so no longer looked up
    private float _appliedScale = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// A short English name for the control: its caption, or for an icon-only control what it does ("Settings",
    /// "Close"). Tools, testers and the desktop tooltip read it.
    /// </summary>
    public string Label { get; set; } = "";

    /// <summary>The screen's main action: the focus starts here when it has nowhere else to be.</summary>
    public bool FocusFirst { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale while pressed; 1 turns the effect off.</summary>
    public float PressScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }
    public bool IsHighlighted { get; private set; }

    /// <summary>The graphic that shows the state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            AutoBind();
            return _target;
        }
        set
        {
            _targetChosen = true;
            Bind(value);
        }
    }

    /// <summary>Interactable itself and through every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.EffectiveInteractable(Transform);

    /// <summary>The multiplier for the target graphic's colour in the current state.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHighlighted ? HighlightedColor : NormalColor;

    private void Bind(Graphic? g)
    {
        if (_target != null && _target.tintSource == this) _target.tintSource = null;
        _target = g;
        if (g != null) g.tintSource = this;
    }

    private void AutoBind()
    {
        if (!_targetChosen && _target == null && IsAlive) Bind(GetComponent<Graphic>());
    }

    // Looked up again at Start in case the graphic was added after the control.
    protected internal override void Awake() => AutoBind();

    protected internal override void Start() => AutoBind();

    protected internal override void OnDisable()
    {
        IsHighlighted = false;
        Unpress();
    }

    protected internal override void OnDestroy()
    {
        if (_target != null && _target.tintSource == this) _target.tintSource = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable() || IsPressed) return;
        IsPressed = true;
        float s = PressScale;
        if (s > 0f && s != 1f)
        {
            _appliedScale = s;
            Transform.LocalScale *= s;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Unpress();

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHighlighted = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHighlighted = false;

    private void Unpress()
    {
        if (!IsPressed) return;
        IsPressed = false;
        // Divide rather than restore, so a scale tween running meanwhile is not undone.
        if (_appliedScale != 1f && IsAlive) Transform.LocalScale /= _appliedScale;
        _appliedScale = 1f;
    }
}
