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

    /// <summary>The ladder this screen stands for (1 normal, 2 challenge), set as the current one; 0 leaves it.</summary>
    public int mode;

    protected override void Awake()
    {
        ManagerScene.CurScene = Transform;
        if (mode != 0) GameShare.CurMode = mode;
    }

    protected override void OnEnable()
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData("BGmenu", true));
        LayerOderManager.GetInstance().Push(this);
    }

    protected override void OnDisable() => LayerOderManager.GetInstance().Remove(this);

    public void OnBack() => back?.Invoke();
}
