namespace Fletcha.Game.framework;

/// <summary>
/// Director of the title scene and the boot sequence: makes the process-wide singletons in a fixed order,
/// loads the catalogue and the profile; its backdrop tilts with the device.
/// </summary>
public sealed class SceneInit : TiltingScene
{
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
        ui.FocusRing.GetOrCreate();
        Application.RunInBackground = true;
        Hooks.LoadCatalogue?.Invoke();
        Hooks.ReadRemoveAd?.Invoke();
        Hooks.LoadProfile?.Invoke();
        Hooks.CreateLoader?.Invoke();
    }

    protected override void OnEnable()
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData(Clips.MenuTune, true));
    }
}
