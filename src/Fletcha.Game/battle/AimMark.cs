using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The sight's aiming point, drawn on the HUD where the sight's centre mark ("zhongxindian") falls on the screen:
/// a fine dot in a broken crosshair of a fixed screen size, so it stays smaller than the gold at every range and
/// zoom instead of growing with the view. Better sights draw it finer. In a wind, a second mark shows where the
/// arrow will land on the target, so a better arrow visibly brings it closer.
/// </summary>
public sealed class AimMark : Behaviour
{
    /// <summary>The moving mark, anchored at the bottom-left of a full-screen parent.</summary>
    public RectTransform? mark;
    public RectTransform? dot;
    public Image? dotImage;
    /// <summary>The crosshair's four arms: right, left, up, down.</summary>
    public RectTransform[] arms = [];
    /// <summary>The dot's colour for a sight, by its id (the sight models' own colour).</summary>
    public Func<int, Color>? sightColour;
    /// <summary>Dot diameter and arm thickness in reference pixels, for the starter sight and for the best.</summary>
    public Vector2 starter = new(4f, 2.5f), best = new(2.4f, 1.4f);
    public float armLength = 22f, gap = 12f;
    /// <summary>The wind mark, a sibling of <see cref="mark"/> anchored the same way.</summary>
    public RectTransform? windMark;

    private int _sight = -1;
    private HeroContrl? _rig;

    /// <summary>Where the wind mark stands on the screen (window pixels, y up), while it shows.</summary>
    public Vector2 WindMarkAt { get; private set; }

    /// <summary>The point on the target the wind mark shows, while it shows.</summary>
    public Vector3 WindLandingPoint { get; private set; }

    /// <summary>Dot diameter and arm thickness of a sight (1 the starter, the catalogue's last the best).</summary>
    public Vector2 SizeFor(int sight)
    {
        int last = GameData.GetInstance().SightCount;
        return Vector2.Lerp(starter, best, last > 1 ? Math.Clamp((sight - 1) / (float)(last - 1), 0f, 1f) : 0f);
    }

    protected override void LateUpdate()
    {
        var breath = GameShare.HandBreath;
        var cam = Camera.Main;
        bool show = mark != null && cam != null && breath != null && breath.zhunxingTrans != null && breath.GameObject.ActiveInHierarchy;
        Vector3 screen = default;
        if (show)
        {
            screen = cam!.WorldToScreenPoint(breath!.zhunxingTrans!.Position);
            show = screen.Z > 0f;
        }
        if (mark == null) return;
        if (mark.GameObject.ActiveSelf != show) mark.GameObject.SetActive(show);
        float k = mark.CanvasScaleFactor;
        if (k <= 0f) k = 1f;
        PlaceWindMark(show, cam, k);
        if (!show) return;
        Restyle(UserData.GetInstance().GetEquipSight());
        mark.AnchoredPosition = new Vector2(screen.X, screen.Y) / k;
    }

    private void PlaceWindMark(bool aiming, Camera? cam, float k)
    {
        if (windMark == null) return;
        var gc = GameConfig.GetInstance();
        bool show = aiming && ComfortSettings.WindMark && HeroContrl.WindShift(gc.Wind, gc.DefWind.Defend) > 0f;
        if (show && (_rig == null || !_rig.IsAlive)) _rig = GameShare.Hand?.GetComponent<HeroContrl>();
        Vector3 screen = default;
        if (show && _rig != null && _rig.WindLanding(out Vector3 landing))
        {
            WindLandingPoint = landing;
            screen = cam!.WorldToScreenPoint(landing);
            show = screen.Z > 0f;
        }
        else show = false;
        if (windMark.GameObject.ActiveSelf != show) windMark.GameObject.SetActive(show);
        if (!show) return;
        WindMarkAt = new Vector2(screen.X, screen.Y);
        windMark.AnchoredPosition = WindMarkAt / k;
    }

    private void Restyle(int sight)
    {
        if (sight == _sight) return;
        _sight = sight;
        Vector2 size = SizeFor(sight);
        if (dot != null) dot.SizeDelta = new Vector2(size.X, size.X);
        if (dotImage != null && sightColour != null && sight >= 1) dotImage.Color = sightColour(sight);
        for (int i = 0; i < arms.Length; i++)
        {
            bool across = i < 2;
            float along = gap + armLength * 0.5f;
            arms[i].SizeDelta = across ? new Vector2(armLength, size.Y) : new Vector2(size.Y, armLength);
            arms[i].AnchoredPosition = i switch
            {
                0 => new Vector2(along, 0f),
                1 => new Vector2(-along, 0f),
                2 => new Vector2(0f, along),
                _ => new Vector2(0f, -along),
            };
        }
    }
}
