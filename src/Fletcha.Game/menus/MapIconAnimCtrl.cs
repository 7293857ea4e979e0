namespace Fletcha.Game.menus;

/// <summary>A map icon that bobs over its shadow, the shadow growing as the icon comes down.</summary>
public sealed class MapIconAnimCtrl : Behaviour
{
    public const float Rise = 30f;
    public const float Bob = 50f;
    public const float HalfPeriod = 0.7f;

    public RectTransform? Shadow;
    public RectTransform? myTransform;

    private Sequence? _bob;
    private Sequence? _breathe;
    private bool _started;

    protected override void Awake()
    {
        myTransform ??= Transform as RectTransform;
        // The shadow stays on the ground while the icon moves.
        if (Shadow == null || Transform.Parent == null) return;
        Shadow.SetParent(Transform.Parent, true);
        Shadow.SetSiblingIndex(Transform.GetSiblingIndex()); // still drawn under the icon
    }

    protected override void OnEnable()
    {
        if (_started || myTransform == null) return;
        _started = true;
        myTransform.LocalPosition += new Vector3(0f, Rise, 0f);
        _bob = Tweens.Sequence()
            .Append(myTransform.DOBlendableLocalMoveBy(new Vector3(0f, -Bob, 0f), HalfPeriod).SetEase(Ease.Linear))
            .Append(myTransform.DOBlendableLocalMoveBy(new Vector3(0f, Bob, 0f), HalfPeriod).SetEase(Ease.Linear))
            .SetLoops(-1);
        if (Shadow == null) return;
        Shadow.LocalScale = new Vector3(0.96f);
        _breathe = Tweens.Sequence()
            .Append(Shadow.DOScale(1.06f, HalfPeriod).SetEase(Ease.Linear))
            .Append(Shadow.DOScale(0.96f, HalfPeriod).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    protected override void OnDestroy()
    {
        _bob?.Kill();
        _breathe?.Kill();
    }
}
