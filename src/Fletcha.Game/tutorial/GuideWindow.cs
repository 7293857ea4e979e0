using System.Collections;
using System.Globalization;
using Fletcha.Game.framework;

namespace Fletcha.Game.tutorial;

/// <summary>
/// The tutorial's overlay: a welcome page, four step pages with the pointer hand, the wind demonstration, the
/// grade picture after each guided shot and the end page. The player's draws and shots move it on; the skip
/// button (and the end page's button) leave for home, marking the tutorial done.
/// </summary>
public sealed class GuideWindow : Behaviour, LayerOderInterface
{
    public const string PlayerGuideKey = "PlayerGuide";
    public static readonly Vector2 WindArrowFrom = new(-240f, -17f);
    /// <summary>Where the wind sign settles, from the top-right corner.</summary>
    public static readonly Vector2 WindSignRest = new(-100f, -450f);

    public GameObject? welcome, step1, step2, step3, step4, end;
    /// <summary>The pointer hand's animator; its parent is shown and hidden as a whole.</summary>
    public Animator? handAnim;
    public GameObject? windAnimObj;
    public RectTransform? windAnimTrans;
    public RectTransform? windAnimArrowTrans;
    public Text? windText;
    public GameObject? Grade;
    /// <summary>The skip button, put away once the end page offers its own way out.</summary>
    public GameObject? skip;

    /// <summary>The current step, 1 to 4 (0 before the first).</summary>
    public static int step;

    public Vector3 oldPos;

    private bool _enabledOnce;
    private bool _leaving;
    private Coroutine? _grade;

    static GuideWindow()
    {
        EngineRuntime.RegisterReset(static () => step = 0);
    }

    private (string msg, MsgDelegate handler)[] Handlers => new (string, MsgDelegate)[]
    {
        (MsgDefine.Msg_EnableBlank, EnableItemBlank),
        (MsgDefine.Msg_Shoot, HideStep),
        (MsgDefine.Msg_Ready, OnReady),
        (MsgDefine.Msg_HitResult, OnHitResult),
    };

    private static MSGCenter Bus => MSGCenter.GetInstance();

    private GameObject? HandRoot => handAnim?.Transform.Parent?.GameObject;

    protected override void Awake()
    {
        // Each visit starts at the beginning, whatever an earlier visit in this run reached.
        step = 0;
        foreach (var (msg, handler) in Handlers) this.Listen(msg, handler);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (windAnimTrans != null) oldPos = windAnimTrans.Position;
        LayerOderManager.GetInstance().Push(this);
    }

    protected override void OnDestroy() => LayerOderManager.GetInstance().Remove(this);

    // ---- the steps -------------------------------------------------------------------------------------

    private void ShowPage(int n, GameObject? page)
    {
        step = n;
        welcome?.SetActive(false);
        foreach (var p in new[] { step1, step2, step3, step4 })
            p?.SetActive(p == page);
    }

    private void PlayHand(string state, bool hold, bool release)
    {
        if (handAnim == null) return;
        if (state.Length > 0) handAnim.Play(state);
        handAnim.SetBool("hold", hold);
        handAnim.SetBool("release", release);
    }

    /// <summary>The pan is over: press and hold to draw (the first tap steps up to the line).</summary>
    public void Step1()
    {
        ShowPage(1, step1);
        HandRoot?.SetActive(true);
        PlayHand("hold", true, false);
        Bus.RunListener(MsgDefine.Msg_GuideStartGame);
    }

    /// <summary>The first draw: drag onto the target and let go; this shot flies without wind.</summary>
    public void Step2()
    {
        ShowPage(2, step2);
        PlayHand("", false, true);
        Bus.RunListener(MsgDefine.Msg_GuideSetWind, 0f);
    }

    /// <summary>After the first shot: the wind rises.</summary>
    public void Step3()
    {
        ShowPage(3, step3);
        Bus.RunListener(MsgDefine.Msg_GuideSetWind, 1f);
    }

    /// <summary>The second draw, in the wind.</summary>
    public void Step4()
    {
        ShowPage(4, step4);
        HandRoot?.SetActive(true);
        PlayHand("hold", true, false);
    }

    public void EnableItemBlank(object? data)
    {
        if (step == 1)
        {
            // Any first draw moves on, even one let go too early to shoot.
            Step2();
        }
        else if (step == 3 && data is false)
        {
            Step4();
            WindAnim();
        }
    }

    public void HideStep(object? data)
    {
        HandRoot?.SetActive(false);
        welcome?.SetActive(false);
        step1?.SetActive(false);
        step2?.SetActive(false);
        step3?.SetActive(false);
        step4?.SetActive(false);
    }

    public void OnHitResult(object? data)
    {
        if (Grade == null) return;
        if (_grade != null) StopCoroutine(_grade);
        // Shown afresh, so the picture is chosen for this grade.
        Grade.SetActive(false);
        _grade = StartCoroutine(ShowGrade(Grade));
    }

    private static IEnumerator ShowGrade(GameObject grade)
    {
        grade.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        if (grade.IsAlive) grade.SetActive(false);
    }

    public void OnReady(object? data)
    {
        if (step == 2) ShowWindAnim();
        else if (step == 4) ShowGuideOver();
    }

    // ---- the wind demonstration ------------------------------------------------------------------------

    public void ShowWindAnim()
    {
        Step3();
        windAnimObj?.SetActive(true);
        if (windText != null)
            windText.Content = "Wind" + string.Format(CultureInfo.InvariantCulture, " <color=#FFF800FF>{0:F1}</color>", 1);
    }

    /// <summary>A small arrow blows in, then the sign shrinks into the top-right corner where it stays.</summary>
    public void WindAnim()
    {
        if (windAnimArrowTrans != null)
        {
            windAnimArrowTrans.LocalScale = Vector3.One;
            windAnimArrowTrans.AnchoredPosition = WindArrowFrom;
            windAnimArrowTrans.DOAnchorPosX(0f, 0.5f).SetEase(Ease.OutSine);
        }
        if (windAnimTrans == null) return;
        var sign = windAnimTrans;
        sign.SetAnchors(Vector2.One, Vector2.One);
        sign.Position = oldPos;
        sign.DOScale(1f, 1f).OnComplete(() =>
        {
            if (sign.IsAlive) sign.DOAnchorPos(WindSignRest, 0.8f).SetEase(Ease.OutSine);
        });
    }

    public void ShowGuideOver()
    {
        if (end == null) return;
        // Above anything opened over the HUD meanwhile (a task's tip banner).
        end.Transform.SetAsLastSibling();
        end.SetActive(true);
        skip?.SetActive(false);
    }

    // ---- leaving ---------------------------------------------------------------------------------------

    public void OnClickSkip()
    {
        if (_leaving) return;
        _leaving = true;
        PlayerPrefs.SetInt(PlayerGuideKey, 1);
        // A centre-spot shot's slow motion must not follow the player home.
        Time.TimeScale = 1f;
        LoadingManager.ToStartLoad(SceneDefine.Scene_Start);
    }

    /// <summary>The back key leaves the tutorial as the skip button does.</summary>
    public void OnBack() => OnClickSkip();
}
