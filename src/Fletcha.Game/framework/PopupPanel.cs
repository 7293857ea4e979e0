using System.Collections;

using Fletcha.Game.ui;

namespace Fletcha.Game.framework;

/// <summary>
/// The popup pattern every panel follows. When first enabled the panel fills itself (<see cref="OnOpen"/>), puts
/// its frame <see cref="bg"/> off-screen (drop-in: 1700 higher; pop: scale 0), animates it in after 0.3 s and joins
/// the back-key stack. Closing (<see cref="OutToAct"/>) animates the frame away, runs the exit action and
/// destroys the panel; the panel leaves the stack and drops its bus registrations when destroyed.
/// The panel is live from the start; input is ignored once its exit has begun. A card of a fixed size is scaled
/// down, whenever the visible area changes, so that it fits inside with a margin (<see cref="CardFit"/>).
/// </summary>
public abstract class PopupPanel : Interactable, LayerOderInterface
{
    public const float EnterDelay = 0.3f;
    public const float MoveSeconds = 0.3f;
    public const float DropInRise = 1700f;
    public const float ExitHeight = 1800f;
    public static readonly Vector2 DefaultRest = new(0f, 100f);

    /// <summary>The frame that carries what the panel shows; the only part that moves.</summary>
    public RectTransform? bg;

    private Coroutine? _enter;
    private Sequence? _exit;
    private bool _opened;
    private bool _pushed;
    private CardFit? _fit;

    protected virtual PopupVariant Variant => PopupVariant.DropIn;

    /// <summary>How far above its rest the frame starts (drop-in).</summary>
    protected virtual float EnterRise => DropInRise;

    /// <summary>Where the frame comes to rest.</summary>
    protected virtual Vector2 RestPosition => DefaultRest;

    /// <summary>Scaled seconds before the frame starts to come in.</summary>
    protected virtual float EnterWait => EnterDelay;

    /// <summary>How many 0.3 s exit moves come before the exit action: 1, 2 (a 0.6 s exit) or 0 (no movement).</summary>
    protected virtual int ExitMoves => 1;

    /// <summary>False for panels that appear in place (the native-advert layouts).</summary>
    protected virtual bool AnimatesEntry => true;

    /// <summary>True from the moment the exit begins.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Registers a bus handler now that is removed again when the panel is destroyed.</summary>
    protected void Listen(string id, MsgDelegate callback) => BusListening.Listen(this, id, callback);

    protected sealed override void OnAwake() => OnCreate();

    /// <summary>Creation: register bus handlers here with <see cref="Listen"/>.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Fills the widgets from the opener's fields and the profile, before the entry starts.</summary>
    protected virtual void OnOpen() { }

    /// <summary>After the entry has started and the panel is on the back-key stack.</summary>
    protected virtual void OnShown() { }

    /// <summary>When destroyed, after the panel has left the stack.</summary>
    protected virtual void OnRemoved() { }

    public abstract void OnBack();

    protected sealed override void OnEnable()
    {
        if (_opened) return;
        _opened = true;
        OnOpen();
        _fit = GetComponent<CardFit>();
        if (_fit != null)
        {
            _fit.Rest = RestPosition;
            _fit.Refresh(force: true);
        }
        if (AnimatesEntry && bg != null)
        {
            if (Variant == PopupVariant.Pop)
            {
                // The entry drives the frame's scale, up to the size that fits.
                if (_fit != null) _fit.Held = true;
                bg.LocalScale = Vector3.Zero;
            }
            else bg.AnchoredPosition += new Vector2(0f, EnterRise);
            _enter = StartCoroutine(Enter());
        }
        LayerOderManager.GetInstance().Push(this);
        _pushed = true;
        OnShown();
    }

    private IEnumerator Enter()
    {
        yield return new WaitForSeconds(EnterWait);
        if (bg == null) yield break;
        if (Variant == PopupVariant.Pop)
            bg.DOScale(_fit?.ScaleVector ?? Vector3.One, MoveSeconds).SetEase(Ease.OutBack).OnComplete(EntryScaled);
        else bg.DOAnchorPos(RestPosition, MoveSeconds).SetEase(Ease.OutBack);
    }

    private void EntryScaled()
    {
        if (_fit == null || IsClosing) return;
        _fit.Held = false;
        _fit.Refresh(force: true);
    }

    /// <summary>
    /// Closes the panel: the exit moves, then <paramref name="exitAction"/>, then the panel is destroyed.
    /// A second call while the exit runs is ignored; returns whether this call started the exit.
    /// </summary>
    public bool OutToAct(Action? exitAction = null)
    {
        if (IsClosing || !IsAliveAndNotDying) return false;
        IsClosing = true;
        if (_fit != null) _fit.Held = true;
        canvasGroup.Interactable = false;
        StopCoroutine(_enter);
        int moves = bg != null ? ExitMoves : 0;
        if (moves <= 0)
        {
            Finish(exitAction);
            return true;
        }
        Tweens.Kill(bg!);
        _exit = Tweens.Sequence();
        for (int i = 0; i < moves; i++) _exit.Append(ExitMove(bg!));
        _exit.AppendCallback(() => Finish(exitAction)).SetAutoKill(true);
        return true;
    }

    private Tween ExitMove(RectTransform frame) => Variant == PopupVariant.Pop
        ? frame.DOScale(Vector3.Zero, MoveSeconds).SetEase(Ease.OutSine)
        : frame.DOAnchorPos(new Vector2(0f, ExitHeight), MoveSeconds).SetEase(Ease.OutSine);

    private void Finish(Action? exitAction)
    {
        _exit = null;
        if (!IsAliveAndNotDying) return;
        exitAction?.Invoke();
        Destroy(GameObject);
    }

    protected sealed override void OnDestroy()
    {
        if (_pushed) LayerOderManager.GetInstance().Remove(this);
        _exit?.Kill();
        if (bg != null) Tweens.Kill(bg);
        OnRemoved();
    }
}
