namespace Fletcha.Game.tutorial;

/// <summary>A pointer hand that nudges back and forth between two spots for ever, pointing at something.</summary>
public sealed class HandAct : Behaviour
{
    public RectTransform? myTransform;
    public Vector2 pos1 = new(-387f, 90f);
    public Vector2 pos2 = new(-424f, 127f);

    private bool _enabledOnce;

    protected override void Awake() => myTransform ??= Transform as RectTransform;

    protected override void OnEnable()
    {
        if (_enabledOnce || myTransform == null) return;
        _enabledOnce = true;
        Tweens.Sequence()
            .Append(myTransform.DOAnchorPos(pos1, 0.3f))
            .Append(myTransform.DOAnchorPos(pos2, 0.3f))
            .SetLoops(-1)
            .SetTarget(myTransform);
    }
}
