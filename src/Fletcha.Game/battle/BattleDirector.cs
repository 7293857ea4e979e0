using System.Collections;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// What the battle director and the tutorial's director share: the camera spots, the pieces that build a battle
/// (scenery, target, waiting arrow, aim rig, full-body archer, HUD), the opening pan, the switch to the archer's
/// eye, readying the next arrow and the pause panel.
/// </summary>
public abstract class BattleDirector : SceneBase
{
    public Transform? ShootCamera;
    public Vector3 StartPos;
    public Vector3 ShootPos;
    public Vector3 ReadyPos;
    public Vector3 SightPos;
    public GameObject? Hero;
    public Animator? HeroAnimator;
    public bool ruchang;
    public bool canRuchang;
    public GameObject? cj;
    public readonly List<GameObject> arrows = new();
    public GameObject? JianBa { get; private set; }
    public GameObject? gamePanel;
    public GameObject? pausePanel;

    private Coroutine? _sight;

    protected static MSGCenter Bus => MSGCenter.GetInstance();
    protected static GameConfig Battle => GameConfig.GetInstance();
    protected HeroContrl? Aim => GameShare.Hand?.GetComponent<HeroContrl>();
    protected FollowTarget? Follow => ShootCamera?.GetComponent<FollowTarget>();
    public ViewGame? View => gamePanel?.GetComponent<ViewGame>();

    public void RecordCameraPos()
    {
        StartPos = new Vector3(6.95f, 1.25f, -1.01f);
        ShootPos = Vector3.Zero;
        ReadyPos = new Vector3(0.04f, 1.6917f, -0.3627f);
        SightPos = new Vector3(-0.65f, 1.49f, -3.15f);
    }

    // ---- building the battle ---------------------------------------------------------------------------

    /// <summary>A fresh copy of the template at <paramref name="path"/>, through the view loader; null when there is none.</summary>
    protected static GameObject? Make(string path, Transform? parent, bool keepWorld) =>
        (LoadingManager.GetObject(path) as Template)?.Instantiate(parent, keepWorld);

    protected void SetCJ(string path)
    {
        if (cj != null) Destroy(cj);
        cj = Make(path, Transform, true);
    }

    /// <summary>The target (or the bonus shelf) from <paramref name="path"/>, moved by <paramref name="offset"/>.</summary>
    protected void SetJianBa(string path, Vector3 offset)
    {
        if (JianBa != null) Destroy(JianBa);
        JianBa = Make(path, Transform, true);
        if (JianBa == null) return;
        JianBa.Transform.Position += offset;
        GameShare.CurTarget = JianBa.GetComponent<Target>();
    }

    /// <summary>The arrows made ahead for the shots to come.</summary>
    public ArrowPool Pool { get; } = new();

    // Arrows made a frame while the pool is short: a handful costs little, and the opening pan covers a battle's.
    private const int PoolBatch = 2;

    private string ArrowPath
    {
        get
        {
            // Asked every frame: the path is made again only when the arrow changes.
            int id = Battle.DefWind.id;
            if (id != _arrowPathId || _arrowPath == null) (_arrowPathId, _arrowPath) = (id, PrefabPath.ArrowPrefix + id);
            return _arrowPath;
        }
    }
    private int _arrowPathId;
    private string? _arrowPath;

    /// <summary>The next arrow, parked under the ground until it is shot.</summary>
    public void SetArrow()
    {
        var arrow = Pool.Take(Transform, ArrowPath);
        if (arrow == null) return;
        arrows.Add(arrow);
        arrow.Transform.Position = new Vector3(0f, -5f, 0f);
    }

    /// <summary>Tops the pool up to the shots left after the waiting arrow's, a few arrows a frame.</summary>
    protected void FillPool()
    {
        int made = Pool.Made;
        Pool.Fill(Transform, ArrowPath, Battle.HitNum - 1, PoolBatch);
        if (Pool.Made == made) return;
        // What the parked arrows will join when they are shot gets its room now: the arrows in play, the frame's
        // update lists and the faces they stick in.
        int coming = Pool.Parked + 1;
        arrows.EnsureCapacity(arrows.Count + coming);
        World.Current.ReserveBehaviours(coming);
        if (GameShare.CurTarget is { } target)
            foreach (var face in target.TargetSurfaceTrans) face.EnsureChildCapacity(face.ChildCount + coming);
    }

    protected void SetHand()
    {
        var rig = Make(PrefabPath.HeroBones, null, true);
        if (rig == null) return;
        GameShare.Hand = rig.Transform;
        rig.Transform.SetParent(Transform, true);
        rig.Transform.LocalEulerAngles = Vector3.Zero;
        rig.Transform.LocalPosition = ReadyPos;
        rig.Transform.LocalScale = Vector3.One;
        HandSide.MirrorRig(rig.Transform, ComfortSettings.LeftHanded);
        GameShare.HandBreath = rig.Transform.Find("bones")?.GetComponent<Breath>();
        rig.SetActive(false);
    }

    protected void SetMan()
    {
        if (Hero != null) Destroy(Hero);
        Hero = Make(PrefabPath.HeroPrefix + UserData.GetInstance().GetEquipHero(), null, true);
        if (Hero == null) return;
        Hero.SetActive(true);
        HeroAnimator = Hero.GetComponentInChildren<Animator>();
        HeroAnimator?.Play(0);
    }

    /// <summary>The HUD from <paramref name="path"/> as the UI root's first child; then the opening pan.</summary>
    protected void SetUI(string path)
    {
        gamePanel = Make(path, UIRoot, false);
        gamePanel?.Transform.SetAsFirstSibling();
        StartSight();
    }

    protected void ResetCameraPos()
    {
        if (ShootCamera == null) return;
        ShootCamera.Position = StartPos;
        ShootCamera.LocalEulerAngles = new Vector3(9.88f, -15.7f, 0f);
    }

    // ---- the opening pan -------------------------------------------------------------------------------

    /// <summary>The opening pan from the side of the range to behind the archer.</summary>
    private IEnumerator Sight()
    {
        if (ShootCamera != null)
        {
            ShootCamera.DORotate(Vector3.Zero, 1.5f).SetEase(Ease.OutSine);
            yield return ShootCamera.DOMove(SightPos, 1.5f).SetEase(Ease.OutSine).WaitForCompletion();
        }
        yield return new WaitForSeconds(0.5f);
        OnSightDone();
    }

    /// <summary>What the end of the opening pan opens up.</summary>
    protected abstract void OnSightDone();

    public void StartManAnimate(object? data) => StartSight();

    // A pan started while another runs (a retry's panel posts one more as it leaves) takes over from it, so two
    // pans never fight over the camera, nor one outlive the switch to the eye view.
    protected void StartSight()
    {
        StopSight();
        _sight = StartCoroutine(Sight());
    }

    protected void StopSight()
    {
        if (_sight != null) StopCoroutine(_sight);
        _sight = null;
        if (ShootCamera != null) Tweens.Kill(ShootCamera);
    }

    // ---- the entry and each arrow ----------------------------------------------------------------------

    protected override void Update()
    {
        FillPool();
        // While the bare battle shows, the keys and the controller draw and aim; a panel over it gives them back
        // to the focus.
        EventSystem.Current.KeyNavigation = !((ruchang || canRuchang) && !(EventSystem.Current.Topmost(HeroContrl.ScreenCentre) != null));
        if (ruchang || !canRuchang) return;
        bool began = Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
            || PlayInput.DrawDown || Input.GetKeyDown(KeyCode.Return);
        // A press on a panel opened in the waiting view (the pause panel's "Resume") is not the first tap.
        if (began && LayerOderManager.GetInstance().Top is not PopupPanel) Ruchang();
    }

    // The menus after the battle take the keys back.
    protected override void OnDisable()
    {
        if (EventSystem.Existing is { } events) events.KeyNavigation = true;
    }

    /// <summary>The switch to the archer's eye view.</summary>
    public abstract void Ruchang();

    /// <summary>The entry's common part: camera at the eye, HUD shown, the archer swapped for the aim rig, aim readied.</summary>
    protected void EnterEye()
    {
        StopSight();
        if (ShootCamera != null)
        {
            ShootCamera.LocalPosition = ReadyPos;
            ShootCamera.LocalEulerAngles = Vector3.Zero;
        }
        gamePanel?.SetActive(true);
        View?.HideStartLabel();
        Hero?.SetActive(false);
        GameShare.Hand?.GameObject.SetActive(true);
        GameShare.HandBreath?.ShowHero();
        Aim?.Ready();
        Follow?.Prepare();
    }

    /// <summary>After a landing: the camera back at the eye, the rig reset and a new waiting arrow.</summary>
    protected void ReadyNextArrow()
    {
        Follow?.StopLook();
        Follow?.ResetPos();
        GameShare.HandBreath?.ResetAngle();
        Aim?.ResetPos();
        SetArrow();
    }

    // ---- panels ----------------------------------------------------------------------------------------

    /// <summary>A panel under the UI root, drawn above everything there.</summary>
    protected GameObject? OpenPanel(string path) => PanelOpener.Open<Behaviour>(path, UIRoot, onTop: true)?.GameObject;

    /// <summary>The panel laid out around a native advert when one can be shown, else the plain one.</summary>
    protected static string NativeOr(string plain, string native) => SDKManager.IsNativeAble() ? native : plain;

    public void InitPauseView()
    {
        SDKManager.pauseNum++;
        pausePanel = OpenPanel(NativeOr(PrefabPath.PausePanel, PrefabPath.PausePanelAds));
        pausePanel?.Transform.SetSiblingIndex(2);
    }

    // ---- arrows ----------------------------------------------------------------------------------------

    public void ChangeArrow(object? data)
    {
        if (RemoveWaitingArrow()) SetArrow();
    }

    public void DestroyLastArrow(object? data) => RemoveWaitingArrow();

    /// <summary>Removes the newest arrow if it has not been shot (it is still parked under this object).</summary>
    private bool RemoveWaitingArrow()
    {
        if (arrows.Count == 0) return false;
        var last = arrows[^1];
        if (last == null || !last.IsAlive || last.Transform.Parent != Transform) return false;
        Destroy(last);
        arrows.RemoveAt(arrows.Count - 1);
        return true;
    }
}
