using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.rewards;

/// <summary>
/// The mission button: with no mission taken (<see cref="missionType"/> 0) it offers a drawn one; once one is
/// taken the button stands for it and opens it to be claimed. Its badge shows while the taken mission is done.
/// </summary>
public sealed class MissionButton : Behaviour
{
    /// <summary>0 = offer a drawn mission; otherwise the mission this button completes.</summary>
    public int missionType;

    /// <summary>Shown while the taken mission waits to be claimed.</summary>
    public GameObject? Badge;

    /// <summary>A short line under the button: the taken mission's progress.</summary>
    public Text? Progress;

    private int _shownProgress = -1, _shownMission = -1;

    protected override void Awake()
    {
        MissionBook.LapseOld();
        missionType = MissionBook.Get(MissionBook.Taken) != null ? MissionBook.Taken : 0;
        this.Listen(MsgDefine.Msg_GetMission, OnGetMission);
        this.Listen(MsgDefine.Msg_CompleteMission, OnComplete);
    }

    protected override void Update()
    {
        int progress = MissionBook.Progress;
        if (progress == _shownProgress && missionType == _shownMission) return;
        _shownProgress = progress;
        _shownMission = missionType;
        var mission = MissionBook.Get(missionType);
        Badge?.SetActive(mission != null && MissionBook.IsDone(missionType));
        if (Progress != null)
            Progress.Content = mission == null ? "" : Math.Min(progress, mission.Goal) + "/" + mission.Goal;
    }

    public void OnClickMission()
    {
        // The hub may have stayed open past midnight.
        if (MissionBook.LapseOld()) missionType = 0;
        int mission, mode;
        if (missionType == 0)
        {
            mission = UserData.GetInstance().RandMission();
            mode = MissionPanel.OfferMode;
        }
        else
        {
            mission = missionType;
            mode = MissionPanel.CompletionMode;
        }
        var parent = Transform.Parent?.Parent;
        PanelOpener.Open<MissionPanel>(PrefabPath.MissionPanel, parent, p =>
        {
            p.mode = mode;
            p.curIndex = mission;
        }, onTop: true);
    }

    public void OnGetMission(object? data)
    {
        if (data is int taken) missionType = taken;
    }

    public void OnComplete(object? data) => missionType = 0;
}
