/*
 * Fills in the won battle's results, plays them in, and carries the player on to a retry, the menu
 * or the next level. OnOpen writes the starting values, and OnShown then starts Celebrate, which
 * rings the stars, waits for CountUp and sounds a new best and an unlock in turn. A finished video
 * reports back through Msg_VideoSuccess; _doubled is the state that handler shares with CountUp,
 * so that the count does not write over the doubled total.
 */
using System.Collections;
using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// The won battle: tasks, stars, coins earned (doubled once by a video), retry, next level and menu. Once it is in,
/// the stars ring one after another, the coins count up, and a new best or a level unlocked is sounded.
/// </summary>
public sealed class WinPanel : BattleEndPanel
{
    public const string VideoPos = "windouble";

    /// <summary>The heading's text (the template binds it); the panel never changes it.</summary>
    public Text? level;
    public Text? Coin;
    public GameObject? Next;
    public Button? Video;
    /// <summary>Shown when the level's best score was beaten.</summary>
    public GameObject? NewBest;

    private bool _doubled;

    protected override int ExitMoves => Native ? 0 : 1;

    protected override void OnCreate() => Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);

    protected override void OnOpen()
    {
        var battle = GameConfig.GetInstance();
        int levelId = GameConfig.config.levelId;
        SDKManager.LevelStar(levelId, battle.CurData.Star);
        // The coins count up to the battle's once the panel is in.
        if (Coin != null) Coin.Content = battle.Coin > 0 ? "0" : battle.Coin.ToString(CultureInfo.InvariantCulture);
        ShowStars(battle.CurData.Star);
        NewBest?.SetActive(BattleRecorder.IsNewBest());
        // Only the native layout greys the button out beforehand; in the other, OnClickVideo makes
        // the check and shows a tip instead.
        if (Native && Video != null) Video.Interactable = SDKManager.IsVedioAble();
        if (Word != null) Word.Content = "Well shot! " + battle.CurData.Score + " points.";
        FillTasks();
        ShowShotRecord();
        // Hidden on the ladder's last level; outside mode 1 the ids run 1000 higher, hence the
        // offset in LastLevel.
        Next?.SetActive(levelId + 1 <= LastLevel);
    }

    protected override void OnShown()
    {
        StartCoroutine(Celebrate());
        SDKManager.ShowFullScreenAdWin();
        if (Native)
        {
            NativeBanner();
            SDKManager.ShowWinNative();
        }
        Bus.RunListener(MsgDefine.Msg_EnableBuff, false);
    }

    protected override void OnRemoved() => RestoreSound();

    private static readonly WaitForSecondsRealtime StarGap = new(0.3f);
    private static readonly float[] StarPitches = { 1f, 1.12f, 1.26f };
    private const float CountSeconds = 0.6f;
    private const float TickSeconds = 0.07f;

    private IEnumerator Celebrate()
    {
        var battle = GameConfig.GetInstance();
        var sound = SoundManager.GetInstance();
        // The cap keeps k inside StarPitches should a battle have more stars than pitches. StarGap
        // counts real time, so it also runs while the time scale is zero.
        for (int k = 0; k < Math.Min(battle.CurData.Star, StarPitches.Length); k++)
        {
            yield return StarGap;
            sound.PlayVaried(Clips.Star, false, StarPitches[k], 1f);
        }
        yield return CountUp(battle.Coin);
        if (NewBest != null && NewBest.ActiveSelf)
        {
            SoundManager.Effect(Clips.NewBest);
            yield return StarGap;
        }
        if (battle.UnlockedNext) SoundManager.Effect(Clips.Unlock);
    }

    // The coins roll up to what the battle earned, a coin's tick as they go; a doubling meanwhile ends it.
    private IEnumerator CountUp(int coins)
    {
        if (Coin == null || coins <= 0) yield break;
        // Starting one tick in the past makes the first frame sound; with frames of 0.02 s, ticks
        // fall at 0.02 and then at 0.10.
        float t = 0f, ticked = -TickSeconds;
        while (t < CountSeconds && !_doubled)
        {
            t += Time.UnscaledDeltaTime;
            // Capped at the full sum and cut to a whole coin: 45 coins at 0.3 s show 22.
            Coin.Content = ((int)(coins * MathF.Min(1f, t / CountSeconds))).ToString(CultureInfo.InvariantCulture);
            if (t - ticked >= TickSeconds)
            {
                SoundManager.Effect(Clips.CoinTick);
                ticked = t;
            }
            yield return null;
        }
        if (!_doubled) Coin.Content = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The last level of the ladder being played.</summary>
    private static int LastLevel => GameShare.CurMode == 1 ? GameShare.LevelMax : GameShare.SuperLevelMax + 1000;

    public void OnClickRetry()
    {
        if (Close(PostStartAnim)) Bus.RunListener(MsgDefine.Msg_Retry);
    }

    public void OnClickMenu()
    {
        if (!IsClosing) GoToMenu();
    }

    public override void OnBack() => OnClickMenu();

    public void OnClickNext()
    {
        if (IsClosing) return;
        int next = GameConfig.config.levelId + 1;
        if (next > LastLevel)
        {
            OnClickMenu();
            return;
        }
        bool normal = GameShare.CurMode == 1;
        var user = UserData.GetInstance();
        var battle = GameConfig.GetInstance();
        // The level id, its saved data and its record are switched before Msg_GoTo goes out, so
        // that listeners find the next level already selected; popStageInfo is set for the map
        // being opened.
        battle.LevelId = next;
        battle.data = normal ? user.GetLevelInfo(next) : user.GetSuperLevelInfo(next);
        var record = Resources.Load<LevelInfo>((normal ? "levels/level_" : "superlevels/level_") + next);
        if (record != null) GameConfig.config = record;
        if (normal) ViewBigMap.popStageInfo = true;
        else ViewSuperMap.popStageInfo = true;
        Bus.RunListener(MsgDefine.Msg_GoTo, normal ? SceneDefine.Scene_Map : SceneDefine.Scene_SuperMap);
    }

    public void OnClickVideo()
    {
        if (IsClosing) return;
        if (SDKManager.IsVedioAble())
        {
            // Msg_VideoSuccess is shared with other offers, such as the HUD's revive, so the tag
            // must be set before the video plays for OnVideoSuccess to recognise its own.
            SDKManager.videoPos = VideoPos;
            SDKManager.PlayVedio();
        }
        else
        {
            PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
        }
    }

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoPos || _doubled) return;
        _doubled = true;
        int coins = GameConfig.GetInstance().Coin;
        // Adds the battle's coins once more while the label shows the double: 40 earned adds 40
        // and reads 80.
        UserData.GetInstance().AddCoin(coins);
        if (Coin != null) Coin.Content = (coins * 2).ToString(CultureInfo.InvariantCulture);
        if (Video != null) Video.Interactable = false;
        SoundManager.Effect(Clips.Doubled);
    }
}
