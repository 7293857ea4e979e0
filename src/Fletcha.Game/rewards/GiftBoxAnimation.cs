namespace Fletcha.Game.rewards;

/// <summary>
/// The gift box's two animations, played by name as a skeleton would play them: "breath" (the box swells and
/// settles, for ever) and "open" (it squashes, the lid flies off and the light bursts out). Tweens on the box's
/// parts stand in for the bones.
/// </summary>
public sealed class GiftBoxAnimation : Behaviour
{
    public const string Breath = "breath";
    public const string Open = "open";

    /// <summary>Everything that breathes (box and lid together).</summary>
    public RectTransform? body;
    public RectTransform? lid;
    /// <summary>The rays behind the box, shown as it opens.</summary>
    public RectTransform? glow;

    private Tween? _playing;
    private Tween? _spin;
    private Vector2 _lidRest;

    /// <summary>The animation playing on track 0, or null.</summary>
    public string? Current { get; private set; }

    protected override void Awake()
    {
        if (lid != null) _lidRest = lid.AnchoredPosition;
        if (glow != null) glow.GameObject.SetActive(false);
    }

    /// <summary>Plays an animation on track 0 in place of the one playing.</summary>
    public void SetAnimation(string name, bool loop)
    {
        Stop();
        Current = name;
        if (body == null) return;
        if (name == Breath)
        {
            body.LocalScale = Vector3.One;
            _playing = Tweens.Sequence()
                .Append(body.DOScale(new Vector3(1.06f, 0.95f, 1f), 0.6f).SetEase(Ease.InOutSine))
                .Append(body.DOScale(Vector3.One, 0.6f).SetEase(Ease.InOutSine))
                .SetLoops(loop ? -1 : 1);
        }
        else if (name == Open)
        {
            var s = Tweens.Sequence()
                .Append(body.DOScale(new Vector3(1.18f, 0.82f, 1f), 0.25f).SetEase(Ease.OutQuad))
                .Append(body.DOScale(new Vector3(0.92f, 1.1f, 1f), 0.15f).SetEase(Ease.OutQuad))
                .Append(body.DOScale(Vector3.One, 0.2f).SetEase(Ease.OutBack));
            if (lid != null)
            {
                s.Insert(0.25f, lid.DOAnchorPos(_lidRest + new Vector2(170f, 260f), 0.4f).SetEase(Ease.OutQuad));
                s.Insert(0.25f, lid.DOLocalRotate(new Vector3(0f, 0f, -35f), 0.4f).SetEase(Ease.OutQuad));
            }
            if (glow != null)
            {
                glow.GameObject.SetActive(true);
                glow.LocalScale = Vector3.Zero;
                s.Insert(0.25f, glow.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack));
                _spin = glow.DOLocalRotate(new Vector3(0f, 0f, -360f), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
            }
            _playing = s.SetLoops(loop ? -1 : 1);
        }
    }

    private void Stop()
    {
        _playing?.Kill();
        _playing = null;
    }

    protected override void OnDestroy()
    {
        Stop();
        _spin?.Kill();
    }
}
