/*
 * Assembles the win panel from the shared end-panel parts and binds its texts, buttons and badge
 * to the WinPanel component that fills them when the panel opens. The native flag picks the
 * variant and makes the reward row and video button lower.
 */
using Fletcha.Game.platform;
using Fletcha.Game.ui;
using static Fletcha.Game.battle.EndPanelParts;

namespace Fletcha.Game.battle;

/// <summary>The win panel "prefab/ui/winPanel" and its native-advert layout "prefab/ui/winPanel1".</summary>
public static class WinPanelLayout
{
    public static GameObject Build(bool native)
    {
        var f = Frame<WinPanel>("winPanel", native, "Level Complete!", SDKManager.WinBand);
        var panel = f.Panel;
        // Taken before the stars, coins and buttons are added, because the search returns the
        // first Text it meets under the root.
        panel.level = f.Root.GetComponentInChildren<Text>();
        var stars = Stars(f);

        var coins = f.Column.Item("Reward", new Vector2(820f, native ? 130f : 170f));
        UiKit.Inset(coins);
        panel.Coin = UiKit.CoinAmount(UiLayout.Place("Coins", coins, UiLayout.Left, new Vector2(400f, 110f), new Vector2(240f, 0f)), "0");
        panel.Video = UiKit.Button(coins, "Video", "x2", ButtonStyle.Video, new Vector2(300f, native ? 110f : 124f), UiLayout.Right, new Vector2(-170f, 0f),
            panel.OnClickVideo);

        panel.NewBest = UiKit.Tag(stars, "New best!", UiPalette.Gold, UiPalette.Ink, UiLayout.Top, new Vector2(330f, -40f), "NewBest").GameObject;
        panel.NewBest.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // OnOpen turns it on only for a new best.
        panel.NewBest.SetActive(false);
        TasksAndShots(f);
        var buttons = ButtonRow(f);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, panel.OnClickRetry);
        // Kept because OnOpen hides it on the last level.
        panel.Next = Btn(buttons, "Next", "Next", ButtonStyle.Primary, Button3, panel.OnClickNext).GameObject;
        return Finish(f);
    }
}
