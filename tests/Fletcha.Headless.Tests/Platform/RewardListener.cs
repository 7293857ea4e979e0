using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Headless.Tests.Platform;

/// <summary>A screen that asks for rewarded videos the way every screen of the game does, and counts its rewards.</summary>
public sealed class RewardListener : Behaviour
{
    public string VideoTag = "";
    public int Rewards;

    protected override void Awake() => this.Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);

    /// <summary>Returns false ("Video is not ready yet!") when no video can be played.</summary>
    public bool AskForVideo()
    {
        if (!SDKManager.IsVedioAble()) return false;
        SDKManager.videoPos = VideoTag;
        SDKManager.PlayVedio();
        return true;
    }

    private void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos == VideoTag) Rewards++;
    }

    public static RewardListener Make(string tag)
    {
        var go = new GameObject("screen-" + tag);
        World.Current.BeginBuild();
        var l = go.AddComponent<RewardListener>();
        l.VideoTag = tag;
        World.Current.EndBuild();
        return l;
    }
}
