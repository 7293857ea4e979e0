using Fletcha.Game.framework;

namespace Fletcha.Content.Scenes;

/// <summary>
/// Director of a stand-in screen: it becomes the current scene, plays the menu music and answers the back key
/// like its back button.
/// </summary>
public sealed class PlaceholderDirector : SceneBase, LayerOderInterface
{
    /// <summary>What the back button and the back key do; nothing when null.</summary>
    public Action? back;

    protected override void Awake() => ManagerScene.CurScene = Transform;

    protected override void OnEnable()
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData("BGmenu", true));
        LayerOderManager.GetInstance().Push(this);
    }

    protected override void OnDisable() => LayerOderManager.GetInstance().Remove(this);

    public void OnBack() => back?.Invoke();
}
