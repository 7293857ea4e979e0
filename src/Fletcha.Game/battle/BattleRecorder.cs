using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// Keeps the records from the battle's own messages: each shot's grade and where it met the face, each finished
/// battle once, and the last arrow's flight frame by frame for the replay. Real battles only (not the tutorial).
/// The flight and the landing points go into rings made once, so a battle frame costs no allocation.
/// </summary>
public sealed class BattleRecorder : BaseAllSceneSingleton<BattleRecorder>
{
    /// <summary>The last shot's flight.</summary>
    public FlightTrack LastShot { get; } = new();

    /// <summary>Where this battle's arrows met the face.</summary>
    public LandingPlot Landings { get; } = new();

    /// <summary>The arrow last shot (stuck, dropped or still flying), while it exists.</summary>
    public ArrowCotrl? LastArrow => _arrow != null && _arrow.IsAlive ? _arrow : null;

    /// <summary>True while the flying arrow's frames are being recorded.</summary>
    public bool Recording => _tracking;

    /// <summary>The level's best score before this battle (the profile's or the records', the higher).</summary>
    public int PreviousBest { get; private set; }

    private ArrowCotrl? _arrow;
    private bool _tracking, _cameraTaken, _counted;
    private int _battleArrows, _battleHits;

    private static bool InBattle => SceneManager.ActiveSceneName == SceneDefine.Scene_Battle;

    private static RecordsStore Store => RecordsStore.GetInstance();

    protected override void OnCreate()
    {
        this.Listen(MsgDefine.Msg_HeroPos, OnBattleStart);
        this.Listen(MsgDefine.Msg_Shoot, OnShoot);
        this.Listen(MsgDefine.Msg_HitResult, OnHitResult);
        this.Listen(MsgDefine.Msg_GameUIRefresh, OnBattleRefresh);
        this.Listen(MsgDefine.Msg_GoTo, OnLeave);
        Application.Quitting += SaveNow;
    }

    // Shots are counted as they land; a battle left by quitting keeps them.
    private static void SaveNow() => RecordsStore.Existing?.Save();

    /// <summary>True when this battle was won with more than the level's best score before it.</summary>
    public static bool IsNewBest()
    {
        var battle = GameConfig.GetInstance();
        int before = Existing?.PreviousBest ?? battle.data.Score;
        return battle.CurData.OneComplete && before > 0 && battle.CurData.Score > before;
    }

    // A battle begins, and begins again on retry, with the archer's placement message.
    private void OnBattleStart(object? data)
    {
        if (!InBattle) return;
        _counted = false;
        _tracking = false;
        _arrow = null;
        _battleArrows = _battleHits = 0;
        Landings.Clear();
        LastShot.Clear();
        int level = GameConfig.config.levelId;
        int stored = GameConfig.GetInstance().data.Score;
        PreviousBest = Store.Data.Levels.TryGetValue(level, out var best) ? Math.Max(stored, best.Score) : stored;
    }

    // Every listener has had the aimed point by now; the arrow it went to is the battle's newest.
    private void OnShoot(object? data)
    {
        if (!InBattle || ManagerScene.CurScene?.GetComponent<SceneGame>() is not { } director || director.arrows.Count == 0) return;
        var go = director.arrows[^1];
        _arrow = go != null && go.IsAlive ? go.GetComponent<ArrowCotrl>() : null;
        if (_arrow == null || _arrow.stay || _arrow.shoot) return;
        var track = LastShot;
        track.Clear();
        track.ArrowId = GameConfig.GetInstance().DefWind.id;
        track.BonusLevel = GameConfig.GetInstance().IsSpLevel();
        track.Grade = -1;
        Vector3 start = _arrow.originPos;
        track.Add(start, _arrow.dir != Vector3.Zero ? Quat.LookRotation(_arrow.dir) : Quaternion.Identity, 0f);
        _tracking = true;
        _cameraTaken = false;
    }

    protected override void LateUpdate()
    {
        if (!_tracking) return;
        var arrow = _arrow;
        if (arrow == null || !arrow.IsAlive)
        {
            _tracking = false;
            return;
        }
        if (!_cameraTaken && arrow.shoot && Camera.Main?.GetComponent<FollowTarget>() is { } cam)
        {
            _cameraTaken = true;
            LastShot.Mode = arrow.mode;
            LastShot.CameraOffset = cam.offset;
            LastShot.CameraRotation = cam.myTransform.Rotation;
            LastShot.CameraStart = cam.myTransform.Position;
        }
        var t = arrow.myTransform;
        LastShot.Add(t.Position, t.Rotation, Time.DeltaTime);
        // The frame it stops in is the last one: stuck, burst, or come to rest on the floor.
        if (arrow.stay && !arrow.drop) _tracking = false;
    }

    private void OnHitResult(object? data)
    {
        if (!InBattle || data is not int grade) return;
        var battle = GameConfig.GetInstance();
        bool bonus = battle.IsSpLevel();
        LastShot.Grade = grade;
        _battleArrows++;
        if (grade >= 1) _battleHits++;
        Store.Data.CountShot(grade, onRings: !bonus);
        Store.Touch();
        if (bonus || GameShare.CurTarget is not { } target || _arrow == null) return;
        Transform centre = target.GetTargetCenter(0);
        if (grade >= 0 && target.HitSurface is { } face)
        {
            int i = target.TargetSurfaceTrans.IndexOf(face);
            if (i >= 0) centre = target.TargetCenterTrans[i];
        }
        Vector3 d = _arrow.hitPos - centre.Position;
        Landings.Add(new Vector2(Vector3.Dot(d, centre.Right), Vector3.Dot(d, centre.Up)), grade);
    }

    // The battle refreshes its screen as the win or lose panel opens, after the result is in the battle state.
    private void OnBattleRefresh(object? data)
    {
        var battle = GameConfig.GetInstance();
        if (!InBattle || _counted || battle.CanShoot()) return;
        _counted = true;
        bool won = battle.CurData.OneComplete;
        int score = won ? battle.CurData.Score : battle.TotalBull;
        Store.Data.CountBattle(new BattleLine(GameConfig.config.levelId, _battleArrows, _battleHits, score, won), won ? battle.CurData.Star : 0);
        Store.Touch();
        Store.Save();
    }

    private void OnLeave(object? data) => SaveNow();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveNow();
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= SaveNow;
        SaveNow();
    }
}
