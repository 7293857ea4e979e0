using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>Director of a stand-alone shop scene: the current scene, and the coin store on "Msg_PopCoinNotEnough".</summary>
public sealed class SceneShop : SceneBase
{
    protected override void Awake()
    {
        ManagerScene.CurScene = Transform;
        this.Listen(MsgDefine.Msg_PopCoinNotEnough, OnPopCoinNotEnough);
    }

    public void OnPopCoinNotEnough(object? data) => shopPanel.OpenCoinStore(UIRoot);
}
