using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// What the win, lose and pause panels share: the three task lines with ticks and crosses, the three stars, the
/// native-advert layout switch (that layout appears in place) and the advert calls at the end of an exit.
/// </summary>
public abstract class BattleEndPanel : PopupPanel
{
    public Text? task1, task2, task3;
    public GameObject? gou1, gou2, gou3;
    public GameObject? cha1, cha2, cha3;
    public GameObject? star1, star2, star3;
    /// <summary>Set on the templates laid out around a native advert.</summary>
    public bool Native;
    /// <summary>The battle's landings on a small face (plain layouts).</summary>
    public HitPlot? Plot;
    /// <summary>A word on the battle: the native layout's, in the advert's slot, read once the advert has gone.</summary>
    public Text? Word;
    /// <summary>The plot with its note; hidden when the battle left no landing to plot.</summary>
    public GameObject? PlotArea;
    /// <summary>Plays the last shot again; shown when there is one.</summary>
    public GameObject? ReplayButton;
    /// <summary>Where the replay button stands when there is no plot beside it.</summary>
    public Vector2 ReplayAlone;

    protected override bool AnimatesEntry => !Native;

    protected static MSGCenter Bus => MSGCenter.GetInstance();

    /// <summary>
    /// The hit plot and the replay button from the battle's recording. With nothing to plot (a bonus level's boxes)
    /// the plot's side is not left empty: it goes, and the replay button takes the row's middle; with neither, the
    /// row goes.
    /// </summary>
    protected void ShowShotRecord()
    {
        var recorder = BattleRecorder.Existing;
        int landings = recorder?.Landings.Count ?? 0;
        bool replay = recorder != null && recorder.LastShot.Count >= 2;
        if (Plot != null)
        {
            Plot.GameObject.SetActive(landings > 0);
            if (landings > 0) Plot.Fill(recorder!.Landings);
        }
        PlotArea?.SetActive(landings > 0);
        ReplayButton?.SetActive(replay);
        if (landings == 0 && ReplayButton?.Transform is RectTransform button) button.AnchoredPosition = ReplayAlone;
        if (landings == 0 && !replay) (PlotArea ?? Plot?.GameObject)?.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>The last shot again; the panel steps aside while it plays and comes back after.</summary>
    public void OnClickReplay()
    {
        if (IsClosing || ShotReplay.Running || BattleRecorder.Existing is not { } recorder) return;
        var root = GameObject;
        if (ShotReplay.Play(recorder.LastShot, recorder.LastArrow?.GameObject, () => { if (root.IsAlive) root.SetActive(true); }) != null)
            root.SetActive(false);
    }

    /// <param name="live">Tick the tasks met by the shots so far (a battle under way), not only those judged.</param>
    protected void FillTasks(bool live = false)
    {
        TaskMarks.Line(1, task1, gou1, cha1, live);
        TaskMarks.Line(2, task2, gou2, cha2, live);
        TaskMarks.Line(3, task3, gou3, cha3, live);
    }

    protected void ShowStars(bool one, bool two, bool three)
    {
        star1?.SetActive(one);
        star2?.SetActive(two);
        star3?.SetActive(three);
    }

    /// <summary>Stars by the count the result earned.</summary>
    protected void ShowStars(int stars) => ShowStars(stars >= 1, stars >= 2, stars >= 3);

    /// <summary>The win and lose panels' banner rule with a native advert.</summary>
    protected static void NativeBanner()
    {
        if (SDKManager.GetNativeWithBanner()) SDKManager.ShowBanner();
        else SDKManager.HideBanner();
    }

    /// <summary>Closes the panel; at the end of the exit the native advert goes, the banner comes back, then <paramref name="then"/>.</summary>
    protected bool Close(Action? then = null) => OutToAct(() =>
    {
        SDKManager.HideNative();
        SDKManager.ShowBanner();
        then?.Invoke();
    });

    protected static void PostStartAnim() => Bus.RunListener(MsgDefine.Msg_StartAnim);

    protected static void GoToMenu() => Bus.RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Start);

    /// <summary>The win and lose panels give the music back its volume and stop the fanfare when they go.</summary>
    protected static void RestoreSound()
    {
        var sound = SoundManager.GetInstance();
        sound.SetBGMVolume(1f);
        sound.StopEffect();
    }
}
