using Fletcha.Game.battle;

namespace Fletcha.Game.shop;

/// <summary>
/// The stage the shop's models stand on: a camera that draws only the shop layer into a texture, a key light
/// and the pivots the models hang under. It sits far below every range so no scene's own camera ever sees it.
/// </summary>
public sealed class ShopStage
{
    /// <summary>Where the stages lie; the shop camera's places are kept relative to a stage's own origin.</summary>
    public static readonly Vector3 Base = new(0f, -500f, 0f);

    /// <summary>Stages stand this far apart, so two open at once (a shop over a showcase) never see each other.</summary>
    public const float Spacing = 50f;
    public const int Slots = 8;

    private static int _next;

    static ShopStage()
    {
        EngineRuntime.RegisterReset(static () => _next = 0);
    }

    /// <summary>The showcase picture's size in canvas units; the texture follows the screen's scale.</summary>
    public const float PictureWidth = 880f, PictureHeight = 640f;

    public required GameObject Root { get; init; }
    public required ShopCamera Camera { get; init; }
    public required RenderTexture Texture { get; init; }
    /// <summary>The bows' pivot and the arrows', sights' and archers' pivots.</summary>
    public required Transform BowPivot { get; init; }
    public required Transform ArrowPivot { get; init; }
    public required Transform SightPivot { get; init; }
    public required Transform HeroPivot { get; init; }
    public required Vector3 Origin { get; init; }

    /// <summary>
    /// Where an archer's origin goes under its pivot: the battle's archer stands aside from its own origin, so the
    /// shop moves it back by as much (it is turned to face the camera first) to stand on the pivot.
    /// </summary>
    public static Vector3 HeroOffset =>
        -Vector3.Transform(HeroPos.BodyOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    /// <summary>Where the bow carousel puts its pivot: the bows hang 0.4 in front of it, side on to the camera, the grip centred.</summary>
    public Vector3 BowPivotPos => Origin + BowPivotLocal;

    private static readonly Vector3 BowPivotLocal = new(-0.4f, -0.08f, 0.059f);

    private static readonly Vector3 BowClosePos = new(0f, -0.09f, -1.45f);

    public static ShopStage Build(string name)
    {
        ShopLayer.Define();
        var origin = Base + new Vector3(Spacing * (_next++ % Slots), 0f, 0f);
        var root = GameObject.New(name);
        root.Transform.Position = origin;

        var camGo = GameObject.New("ShopCamera", root.Transform);
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = ShopLayer.Mask;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // Clear to nothing: the panel's own backdrop shows through around the model.
        cam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 30f;
        cam.Depth = -10f;
        float scale = Math.Clamp(MathF.Min(Screen.Width / 1080f, Screen.Height / 1920f), 0.75f, 2f);
        var texture = new RenderTexture((int)(PictureWidth * scale), (int)(PictureHeight * scale)) { Name = "shop showcase" };
        cam.TargetTexture = texture;
        var shopCam = camGo.AddComponent<ShopCamera>();
        shopCam.originPos = origin + shopCam.originPos;
        // Close in only as far as keeps a whole bow (1.44 tall, its middle at the pivot's height) inside the picture.
        shopCam.closePos = origin + BowClosePos;
        shopCam.originHeroPos = origin + shopCam.originHeroPos;
        shopCam.originArrowPos = origin + shopCam.originArrowPos;
        shopCam.originSightPos = origin + shopCam.originSightPos;
        camGo.Transform.Position = shopCam.originPos;

        var key = GameObject.New("KeyLight", root.Transform);
        key.AddComponent<Light>().Intensity = 1.05f;
        key.Transform.LocalEulerAngles = new Vector3(35f, 30f, 0f);

        // The bows stand side on (their string faces along −z when unturned).
        var bow = Pivot("rotate", root.Transform, BowPivotLocal, new Vector3(0f, 90f, 0f));
        // Arrows are slim: shown larger, and tilted as if in flight, so their heads and fletchings read.
        var arrow = Pivot("arrowRoot", root.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0f, 14f));
        arrow.LocalScale = new Vector3(2.1f);
        var sight = Pivot("sightRoot", root.Transform, new Vector3(0f, -0.1f, 0f), Vector3.Zero);
        sight.LocalScale = new Vector3(1.7f);
        var hero = Pivot("heroRoot", root.Transform, new Vector3(0f, -0.1f, 0f), Vector3.Zero);
        // The archer turns slowly on the spot, to be seen from every side.
        hero.GameObject.AddComponent<BowAround>().degreesPerFrame = 0.4f;
        return new ShopStage
        {
            Root = root, Camera = shopCam, Texture = texture,
            BowPivot = bow, ArrowPivot = arrow, SightPivot = sight, HeroPivot = hero, Origin = origin,
        };
    }

    private static Transform Pivot(string name, Transform parent, Vector3 local, Vector3 euler)
    {
        var t = GameObject.New(name, parent).Transform;
        t.LocalPosition = local;
        t.LocalEulerAngles = euler;
        return t;
    }
}
