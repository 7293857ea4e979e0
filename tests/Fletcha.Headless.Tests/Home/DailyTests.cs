/*
 * Claims daily rewards through the real popup and checks the coins, the texts and the marks on the
 * days. A test goes home, sometimes with a day's reward replaced beforehand, notes the coins,
 * claims by tap or by calling the panel's handler, and compares the balance. Direct handler calls
 * stand for claims that the disabled buttons would stop. The fixture's clock decides what counts
 * as today, so tests move it by hand to reach the countdown or a later day.
 */
using Fletcha.Game.data;
using Fletcha.Game.rewards;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Home;

// The daily sign-in popup as the player meets it: claims plain and doubled, what the confirmation says, the cycle
// across skipped days, and no day claimed twice.
public sealed class DailyTests : HomeTest
{
    /// <summary>
    /// Looked up again on every use, so after a restart it gives the new panel and not one from the
    /// earlier run. The popup must exist when this is read.
    /// </summary>
    private DailyPanel Daily => Panel<DailyPanel>("dailyPanel")!;

    private void OpenDaily()
    {
        Game.Tap("Daily");
        Game.Settle();
    }

    /// <summary>
    /// Writes the key into the row's own day field, so callers can leave day out and the two still
    /// agree. Pass it as beforeStart so that the row is in place before the popup reads it.
    /// </summary>
    private static void SetDay(int day, SignConfig1 row) => GameData.GetInstance().SignData[day] = row with { day = day };

    [Fact]
    public void Day_one_pays_its_coins_once_and_says_so()
    {
        GoHome("never");
        // The amount is read from the reward table, so changing day one's coins does not break the
        // test.
        int day1 = GameData.GetInstance().SignData[1].rewardNum;
        int coins = User.GetCoin();
        OpenDaily();
        Assert.True(GameFixture.Showing("Day1/TodayFrame"));
        Assert.False(GameFixture.Showing("Day1/Mark"));

        Game.Tap("Claim");
        Game.Settle();
        Assert.Equal(coins + day1, User.GetCoin());
        Assert.Equal($"You got {day1} coins!", TipsText());
        Assert.True(GameFixture.Showing("Day1/Mark"));
        Assert.False(Interactable("Claim"));
        Assert.False(Interactable("Claim double"));
        // Claimed looks claimed: a plain bar in the buttons' place, with the time to the next reward (at midnight).
        Assert.False(GameFixture.Showing("Claim"));
        Assert.False(GameFixture.Showing("Claim double"));
        Assert.False(GameFixture.Showing("DoubleHint"));
        Assert.Equal("Claimed today", GameFixture.Text("Claimed/Caption"));
        Assert.Equal("Next reward in 14:00:00", GameFixture.Text("NextClaim"));
        // 3725 s is 1 h 2 min 5 s, and 14:00:00 less that is 12:57:55. One step is enough for the
        // text to follow the clock.
        Game.Clock.Now = Game.Clock.Now.AddSeconds(3725);
        Game.Step();
        Assert.Equal("Next reward in 12:57:55", GameFixture.Text("NextClaim"));

        // A second claim the same day, by any way in, pays nothing.
        Daily.OnClickSign();
        // Sign is called past the panel as well, since the refusal has to come from the user data
        // and not just from a disabled button.
        Assert.False(User.Sign(1));
        Game.Back();
        Game.Settle();
        Game.Back();
        Game.Settle();
        // Closing and reopening the popup shows that the claimed state is read back and not merely
        // left over on the open panel.
        OpenDaily();
        Assert.False(Interactable("Claim"));
        Assert.True(GameFixture.Showing("Day1/Mark"));
        Assert.Equal(coins + day1, User.GetCoin());
    }

    [Fact]
    public void The_doubled_claim_of_a_100_coin_day_pays_200_and_a_tap_during_the_video_cannot_claim_again()
    {
        GoHome(beforeStart: () => SetDay(1, new SignConfig1 { rewardType = RewardType.Coin, rewardNum = 100 }));
        int coins = User.GetCoin();
        // Here the popup is already open on arrival, so there is no OpenDaily call.
        Assert.True(GameFixture.Showing("dailyPanel"));

        Game.Tap("Claim double");
        Game.WaitForShowing("SimulatedVideo", 120);
        Game.WatchVideo();
        Game.Settle();
        Assert.Equal(coins + 200, User.GetCoin());
        Assert.Equal("You got 200 coins!", TipsText());

        // The same video reported again (or a second panel answering it) is ignored.
        Daily.OnVideoSuccess(null);
        Daily.OnClickSign();
        Assert.Equal(coins + 200, User.GetCoin());
    }

    [Fact]
    public void A_tap_on_claim_while_the_video_plays_claims_once_and_the_video_then_grants_nothing()
    {
        GoHome(beforeStart: () => SetDay(1, new SignConfig1 { rewardType = RewardType.Coin, rewardNum = 100 }));
        int coins = User.GetCoin();
        Game.Tap("Claim double");
        Game.WaitForShowing("SimulatedVideo", 120);
        // The plain claim lands first and pays 100. When the video then ends, the day is already
        // claimed, so the total stays at +100 and does not reach +200 or +300.
        Daily.OnClickSign();
        Game.WatchVideo();
        Assert.Equal(coins + 100, User.GetCoin());
    }

    [Fact]
    public void Without_a_video_the_double_claim_says_so_and_a_video_for_something_else_claims_nothing()
    {
        GoHome("never");
        int coins = User.GetCoin();
        OpenDaily();
        Game.Tap("Claim double");
        Game.Settle();
        Assert.Equal(Fletcha.Game.framework.PanelOpener.VideoNotReady, TipsText());
        // videoPos says what the video was watched for. With "coin" there, the panel must ignore
        // the success call, and the day stays unclaimed and open to a later claim.
        Fletcha.Game.platform.SDKManager.videoPos = "coin";
        Daily.OnVideoSuccess(null);
        Assert.Equal(coins, User.GetCoin());
        Assert.False(User.IsSignToday());
    }

    [Fact]
    public void A_skipped_day_continues_the_cycle_where_it_stopped()
    {
        GoHome("never");
        OpenDaily();
        Game.Tap("Claim");
        Game.Settle();

        // The cycle counts claims, not calendar days: with day 1 claimed and three days gone by,
        // the popup offers day 2, not day 4. The restart keeps the saved data, so day 1 is still
        // marked.
        Game.Clock.Now = Game.Clock.Now.AddDays(3);
        Game.Restart(("ads", "never"));
        Game.Advance(2.4f);
        Game.Tap("Start");
        Game.WaitForScene(Fletcha.Game.framework.SceneDefine.Scene_Start);
        Game.Settle();
        Assert.True(GameFixture.Showing("Daily/Badge"));
        OpenDaily();
        Assert.Equal(2, Daily.day);
        Assert.True(GameFixture.Showing("Day2/TodayFrame"));
        Assert.True(GameFixture.Showing("Day1/Mark"));
        Assert.Equal("2H", GameFixture.Find("Day2/TimeBg/TimeText")!.GetComponent<Text>()!.Content);

        var row = GameData.GetInstance().SignData[2];
        // The item must not be owned yet, or the claim would pay coins instead and the checks
        // below would fail.
        Assert.False(RewardShow.Owns(row.rewardType, row.rewardId));
        Game.Tap("Claim");
        Game.Settle();
        Assert.True(RewardShow.Owns(row.rewardType, row.rewardId));
        // rewardTime is in seconds, so the "2H" label stands for 7200. Reading bow data here
        // relies on day 2's reward being a bow.
        Assert.Equal(row.rewardTime, (int)User.GetBowData(row.rewardId).lastTime);
        var show = Panel<Fletcha.Game.shop.ShowEquipPanel>("equipPanel")!;
        // Zero reward coins means the showcase presents the item itself; an item already owned
        // gives a coin amount here.
        Assert.Equal((row.rewardType, row.rewardId, 0), (show.EquipType, show.EquipId, show.RewardCoins));
        Assert.True(GameFixture.Showing("Day2/Mark"));
    }

    [Fact]
    public void A_day_item_already_owned_pays_a_quarter_of_its_price_and_the_showcase_names_the_coins()
    {
        GoHome("never", () => SetDay(1, new SignConfig1 { rewardType = RewardType.Bow, rewardId = 3, rewardTime = 86400 }));
        // Owning the bow before the claim is what turns the reward into coins. The 86400 s in the
        // row show as "24H".
        User.UnlockBow(3, -1);
        int price = GameData.GetInstance().bowData[3].Price, coins = User.GetCoin();
        OpenDaily();
        Assert.Equal("24H", GameFixture.Find("Day1/TimeBg/TimeText")!.GetComponent<Text>()!.Content);
        Assert.Equal(GameData.GetInstance().bowData[3].Name, GameFixture.Find("Day1/EquipName")!.GetComponent<Text>()!.Content);

        Game.Tap("Claim");
        Game.Settle();
        // Whole-number division drops the remainder: a price of 1,250 would pay 312.
        Assert.Equal(coins + price / 4, User.GetCoin());
        // The showcase shows the coins paid, not the item.
        var show = Panel<Fletcha.Game.shop.ShowEquipPanel>("equipPanel")!;
        Assert.Equal(price / 4, show.RewardCoins);
        Assert.Contains($"+{price / 4} coins", show.remainTime!.Content);
    }

    [Fact]
    public void Closing_by_the_back_key_leaves_as_the_close_button_does()
    {
        GoHome("never");
        OpenDaily();
        // Taken before the back key is pressed, so its position can still be read while the popup
        // is leaving.
        var bg = (RectTransform)Daily.bg!;
        Game.Back();
        Game.Advance(0.35f);
        Assert.True(GameFixture.Showing("dailyPanel"), "the exit takes two moves");
        // After 0.35 s the first move has brought the background to 1800 while the panel still
        // shows; another 0.35 s covers the second move, after which it is hidden.
        Assert.Equal(1800f, bg.AnchoredPosition.Y, 1);
        Game.Advance(0.35f);
        Assert.False(GameFixture.Showing("dailyPanel"));
    }
}
