namespace Fletcha.Game.framework;

/// <summary>
/// Director of the title scene and the boot sequence: makes the process-wide singletons in a fixed order,
/// loads the catalogue and the profile, and tilts the title with the device.
/// </summary>
public sealed class SceneInit : SceneBase
{
    /// <summary>The title element that tilts with the device (set in the scene).</summary>
    public Transform? cj;
    public Vector3 accer;
    public Vector3 temp;
    public float originX;
    public float z;
    public float speed = 1f;
    public float flag = 1f;
    public bool rotate;

    /// <summary>Boot steps that later subsystems plug in, run in order at their slot (see <see cref="Boot"/>).</summary>
    public static readonly BootHooks Hooks = new();

    static SceneInit()
    {
        // A fresh process starts with no subsystem plugged in; the launcher plugs them in again.
        Fletcha.Engine.Hosting.EngineRuntime.RegisterReset(static () => Hooks.Clear());
    }

    protected override void Awake()
    {
        Boot();
        SetFrameRate(30, 60);
        ManagerScene.CurScene = Transform;
    }

    private static void Boot()
    {
        Hooks.CreatePlatform?.Invoke();          // native callback receiver, then the ad facade with the time keeper
        Hooks.CreateSound?.Invoke();             // the sound manager
        LayerOderManager.GetInstance();
        KeyListener.GetInstance();
        Application.RunInBackground = true;
        Hooks.LoadCatalogue?.Invoke();
        Hooks.ReadRemoveAd?.Invoke();
        Hooks.LoadProfile?.Invoke();
        Hooks.CreateLoader?.Invoke();
    }

    protected override void OnEnable()
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData("BGmenu", true));
    }

    protected override void Update()
    {
        accer = Input.Acceleration;
        float a = accer.X;
        if (MathF.Abs(a - originX) > 0.04f)
        {
            flag = a > originX ? 1f : -1f;
            originX = a;
            rotate = true;
            z = Mathf.Clamp(a * 20f, -20f, 20f);
        }
        else if (!rotate)
        {
            return;
        }

        // Degrees per frame, deliberately not scaled by time.
        temp.Z += speed * flag;
        if ((flag > 0f && temp.Z >= z) || (flag <= 0f && temp.Z <= z))
        {
            temp.Z = z;
            rotate = false;
        }
        if (cj != null) cj.LocalEulerAngles = temp;
    }
}
