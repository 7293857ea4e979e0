using Fletcha.Game.framework;

namespace Fletcha.Game.rewards;

/// <summary>
/// One mission: in offer mode its middle button takes it and the popup closes; in completion mode it shows the
/// progress and, once the goal is reached, its middle button pays the reward (once) and ends the mission.
/// </summary>
public sealed class MissionPanel : PopupPanel
{
    public const int OfferMode = 1;
    public const int CompletionMode = 2;

    public Text? Title, Desc, RewardText, ProgressText, MidText;
    public Image? ProgressFill;
    /// <summary>The mission's picture, and the picture of each mission by its number.</summary>
    public Image? Picture;
    public Sprite?[] pictures = new Sprite?[5];
    public Button? BtnMid;
    /// <summary>Shown instead of the middle button once the reward is claimed.</summary>
    public GameObject? ClaimedMark;

    // This panel paid the mission's reward: it shows the mission finished, not an empty progress.
    private bool _claimed;

    public int curIndex { get; set; } = 1;
    public int mode { get; set; } = OfferMode;

    protected override void OnOpen() => Refresh();

    private void Refresh()
    {
        var mission = MissionBook.Get(curIndex);
        if (mission == null)
        {
            // Nothing to show for a number the game has no mission for.
            if (Title != null) Title.Content = "No mission";
            if (BtnMid != null) BtnMid.Interactable = false;
            return;
        }
        if (Title != null) Title.Content = mission.Title;
        if (Picture != null && curIndex < pictures.Length && pictures[curIndex] is { } sprite) Picture.Sprite = sprite;
        if (Desc != null) Desc.Content = mission.Description + (mode == OfferMode ? "\nFinish it today!" : "");
        if (RewardText != null) RewardText.Content = "+" + mission.RewardCoins;

        bool taken = MissionBook.Taken == curIndex;
        int progress = _claimed ? mission.Goal : taken ? Math.Min(MissionBook.Progress, mission.Goal) : 0;
        if (ProgressText != null) ProgressText.Content = progress + " / " + mission.Goal;
        if (ProgressFill != null) ProgressFill.FillAmount = progress / (float)mission.Goal;

        if (BtnMid != null) BtnMid.Label = mode == OfferMode ? "Take" : "Claim";
        if (mode == OfferMode)
        {
            if (MidText != null) MidText.Content = "Take";
            if (BtnMid != null) BtnMid.Interactable = true;
        }
        else
        {
            bool done = MissionBook.IsDone(curIndex);
            if (MidText != null) MidText.Content = done ? "Claim" : "Keep going!";
            if (BtnMid != null) BtnMid.Interactable = done;
        }
        BtnMid?.GameObject.SetActive(!_claimed);
        ClaimedMark?.SetActive(_claimed);
    }

    public void OnClickMid()
    {
        if (IsClosing) return;
        if (mode == OfferMode)
        {
            OutToAct();
            MissionBook.Take(curIndex);
            return;
        }
        if (MissionBook.Claim(curIndex) && MissionBook.Get(curIndex) is { } mission)
        {
            _claimed = true;
            SoundManager.Effect(Clips.DailyAward);
            RewardShow.ShowCoins(mission.RewardCoins, Transform.Parent);
        }
        Refresh();
    }

    public void OnClickClose() => OutToAct();

    public override void OnBack() => OutToAct();
}
