using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// A banner that unrolls across the HUD with a tip or a finished task, then rolls up and goes. Its text shows only
/// while it is fully open (folded, the narrow ribbon would wrap it into a column of letters), and while the player
/// draws, and while the shot plays out, it fades out of the way, its showing time held until the next arrow is ready.
/// </summary>
public sealed class CompleteTip : Behaviour
{
    public static readonly Vector2 Folded = new(90f, 176f);
    public static readonly Vector2 Open = new(1020f, 176f);
    public const float ShowSeconds = 3.5f;
    private const float FadePerSecond = 8f;

    public RectTransform? myTransform;
    public Text? showTxt;
    public CanvasGroup? group;

    /// <summary>The banner's text; set by the opener before the banner's first frame.</summary>
    public string txt { get; set; } = "";

    /// <summary>A finished task's banner: green, so it reads as done rather than as an order.</summary>
    public bool done { get; set; }

    /// <summary>The ribbon and its two looks, a tip's and a finished task's (top and bottom of the gradient).</summary>
    public Image? ribbon;
    public Color tipTop, tipBottom, doneTop, doneBottom;

    /// <summary>A sound for the banner (a task's chime), asked of the HUD once the banner shows; set by the opener.</summary>
    public string? Chime { get; set; }

    private bool _enabledOnce;
    private float _shown;
    private bool _rolling;
    private Tweener? _unroll, _rollUp;

    /// <summary>
    /// Makes the banner's unrolling and rolling up ahead, for a banner built before it is needed and woken later:
    /// they are played then as new ones would be, so showing it makes nothing.
    /// </summary>
    public void Prepare()
    {
        myTransform ??= Transform as RectTransform;
        if (myTransform == null || _unroll != null) return;
        _unroll = myTransform.DOSizeDelta(Open, 0.2f).SetEase(Ease.OutBack).SetDelay(0.2f).SetAutoKill(false).Pause();
        _rollUp = myTransform.DOSizeDelta(Folded, 0.2f).SetEase(Ease.OutSine).OnComplete(GoAway).SetAutoKill(false).Pause();
    }

    private void GoAway() => Destroy(GameObject);

    /// <summary>The text is showing (the banner is fully open and not rolling up).</summary>
    public bool TextShowing => showTxt != null && showTxt.GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        myTransform ??= Transform as RectTransform;
        if (ribbon != null)
        {
            ribbon.GradientTop = done ? doneTop : tipTop;
            ribbon.GradientBottom = done ? doneBottom : tipBottom;
        }
        if (showTxt != null)
        {
            showTxt.Content = txt;
            showTxt.GameObject.SetActive(false);
        }
        if (myTransform == null) return;
        myTransform.SizeDelta = Folded;
        if (_unroll != null) _unroll.Replay();
        else myTransform.DOSizeDelta(Open, 0.2f).SetEase(Ease.OutBack).SetDelay(0.2f);
    }

    /// <summary>The player draws, or a shot is still playing out (flight, landing view) with more to come.</summary>
    private static bool ViewBusy
    {
        get
        {
            var aim = GameShare.Hand?.GetComponent<HeroContrl>();
            return aim != null && (aim.isCtrl || (!aim.canOp && GameConfig.GetInstance().CanShoot()));
        }
    }

    // After the tweens of the frame, so the text comes with the last step of the unrolling.
    protected override void LateUpdate()
    {
        if (_rolling || myTransform == null) return;
        if (showTxt != null && !showTxt.GameObject.ActiveSelf && myTransform.SizeDelta.X >= Open.X - 1f) showTxt.GameObject.SetActive(true);
        bool aims = ViewBusy;
        if (group != null)
            group.Alpha = Mathf.MoveTowards(group.Alpha, aims ? 0f : 1f, FadePerSecond * Time.UnscaledDeltaTime);
        if (aims) return;
        if (Chime != null && group is not { Alpha: < 0.5f })
        {
            GetComponentInParent<ViewGame>()?.Cue(Chime);
            Chime = null;
        }
        _shown += Time.DeltaTime;
        if (_shown < ShowSeconds) return;
        _rolling = true;
        showTxt?.GameObject.SetActive(false);
        if (_rollUp != null) _rollUp.Replay();
        else myTransform.DOSizeDelta(Folded, 0.2f).SetEase(Ease.OutSine).OnComplete(GoAway);
    }
}
