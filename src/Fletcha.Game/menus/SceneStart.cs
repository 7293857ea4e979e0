using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>Director of the home screen: menu music, the current scene, and the backdrop leaning with the device.</summary>
public sealed class SceneStart : TiltingScene
{
    protected override void Awake() => ManagerScene.CurScene = Transform;

    protected override void OnEnable()
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData(Clips.MenuTune, true));
        ManagerScene.CurScene = Transform;
    }
}
