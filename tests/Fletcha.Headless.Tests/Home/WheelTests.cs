using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.rewards;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Home;

// The lucky wheel as the player meets it: the weighted pick, the 7-second turn onto the picked slot, the free
// spin's cooldown, the daily video spins, prizes already owned, and leaving the game mid-show.
public sealed class WheelTests : HomeTest
{
    /// <summary>
    /// Found again at each use; the panel has to be open, so call OpenWheel first.
    /// </summary>
    private LuckPanel Wheel => Panel<LuckPanel>("luckyPanel")!;

    /// <summary>Leaves only slot <paramref name="slot"/> with any weight, so every spin lands there.</summary>
    private static void OnlySlot(int slot, LuckyConfig? row = null)
    {
        var rows = GameData.GetInstance().LuckyData;
        // The keys are copied to a list because the loop replaces rows in the same table.
        foreach (var id in rows.Keys.ToList()) rows[id] = rows[id] with { rewardWeight = 0 };
        // Without a row the slot keeps its own prize. A given row replaces it, but the id is
        // forced to the slot, so callers need not set one.
        rows[slot] = (row ?? rows[slot]) with { id = slot, rewardWeight = 10 };
    }

    private void OpenWheel()
    {
        Game.Tap("Wheel");
        Game.Settle();
    }

    /// <summary>The wheel's turn, read back within (-180, 180].</summary>
    private float WheelAngle()
    {
        float z = Wheel.Rotate!.LocalEulerAngles.Z;
        // Euler angles read back from 0 to 360, so a turn of -120 arrives as 240 and is brought
        // back by subtracting 360.
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Each slot covers ten rolls in slot order: 0 to 9 give slot 1, 10 to 19 slot 2, and 110 to
    /// 119 slot 12. The rows sit on both sides of these borders.
    /// </summary>
    [Theory]
    // roll → slot, with weight 10 on each of the twelve slots
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(109, 11)]
    [InlineData(110, 12)]
    [InlineData(119, 12)]
    public void The_pick_follows_the_weights(int roll, int slot)
    {
        GoHome("never", () =>
        {
            var rows = GameData.GetInstance().LuckyData;
            foreach (var id in rows.Keys.ToList()) rows[id] = rows[id] with { rewardWeight = 10 };
        });
        OpenWheel();
        Assert.Equal(120, Wheel.total);
        // The roll is passed in, so the pick is tested without chance.
        Assert.Equal(slot, Wheel.PickSlot(roll));
    }

    [Fact]
    public void The_pointer_ticks_as_each_slot_goes_by_on_the_wheels_real_turn()
    {
        GoHome("never", () => OnlySlot(5));
        OpenWheel();
        Game.Tap("Spin");
        // Frame by frame: how far the wheel has really turned (its rotation, unwound), and whether the pointer ticked.
        var crossed = new List<int>();
        var ticked = new List<int>();
        float last = WheelAngle(), turned = 0f;
        int slots = 0, mark = GameFixture.SoundMark();
        int stopped = -1;
        for (int frame = 0; stopped < 0 || frame <= stopped + 3; frame++)
        {
            if (stopped < 0 && frame >= 10 && !Wheel.IsTurning) stopped = frame;
            Game.Step();
            float now = WheelAngle(), step = now - last;
            if (step > 180f) step -= 360f;
            if (step < -180f) step += 360f;
            turned += MathF.Abs(step);
            last = now;
            // (The unwound turn is the last rotation read back, to its rounding: a tenth of a degree of slack covers it.)
            int s = (int)((turned + 0.1f) / 30f);
            if (s > slots) crossed.Add(frame);
            slots = s;
            if (GameFixture.SoundsSince(mark).Contains("roll")) ticked.Add(frame);
            mark = GameFixture.SoundMark();
            Assert.True(frame < 60 * 9, "the wheel never stopped");
        }
        // Eight turns and four slots on to slot 5: a hundred slots, every one ticked as it passed, and no tick where
        // none passed. A tick sounds within a frame of its slot (the request goes out with the next frame's messages).
        Assert.Equal(100, slots);
        bool Near(List<int> frames, int from, int to) => frames.Any(f => f >= from && f <= to);
        Assert.All(crossed, f => Assert.True(Near(ticked, f, f + 1), $"no tick for the slot passed at frame {f}"));
        Assert.All(ticked, f => Assert.True(Near(crossed, f - 1, f), $"a tick at frame {f} with no slot passing"));
    }

    [Fact]
    public void A_slot_of_weight_zero_is_never_picked()
    {
        GoHome("never", () => GameData.GetInstance().LuckyData[1] = GameData.GetInstance().LuckyData[1] with { rewardWeight = 0 });
        OpenWheel();
        // Tries each roll from 0 to total - 1, so the result does not depend on luck.
        for (int roll = 0; roll < Wheel.total; roll++) Assert.NotEqual(1, Wheel.PickSlot(roll));
    }

    [Fact]
    public void A_free_spin_turns_7_seconds_onto_the_picked_slot_and_collecting_starts_the_20_hour_wait()
    {
        GoHome("never", () => OnlySlot(5));
        var prize = GameData.GetInstance().LuckyData[5];
        int coins = User.GetCoin();
        OpenWheel();
        var bus = GameFixture.Record(MsgDefine.Msg_SpinOver, MsgDefine.PLAY_EFFECT);
        Assert.True(Interactable("Spin"));
        Game.Tap("Spin");

        // While it turns: no way out, no second spin, and the free spin is already spent.
        Game.Advance(3.5f);
        Assert.True(Wheel.IsTurning);
        Assert.False(GameFixture.Showing("luckyPanel/bg/Close") || GameFixture.Showing("luckyPanel/Back"));
        Assert.True(TimeManager.LuckyTime > 71990);
        Assert.Equal(TimeManager.LuckyTimeLimite, PlayerPrefs.GetInt("lucky_time"));
        Game.Back();
        Assert.True(GameFixture.Showing("luckyPanel"));

        Game.Advance(3.6f);
        Assert.False(Wheel.IsTurning);
        Assert.Equal(-120f, WheelAngle(), 1);
        Assert.Contains((MsgDefine.Msg_SpinOver, (object?)5), bus);
        // The lever, the pointer's ticks as the slots go by, the stop.
        var effects = bus.Clips(MsgDefine.PLAY_EFFECT).Where(c => c != "tap").ToList();
        Assert.Equal(new[] { "spin", "roll", "rollover" }, effects.Where((c, i) => i == 0 || c != effects[i - 1]));
        // Eight turns and four slots are 100 slots going past; fewer ticks where several pass in one frame.
        Assert.InRange(effects.Count(c => c == "roll"), 50, 100);
        Assert.Equal(LuckPanel.CollectHint, Wheel.InfoText!.Content);
        // The prize is the player's as soon as the wheel stops.
        Assert.Equal(coins + prize.rewardNum, User.GetCoin());
        Assert.True(GameFixture.Showing("Collect"));
        Assert.False(GameFixture.Showing("Spin") || GameFixture.Showing("Spin with video"));

        // The prize blinks; the other slots rest.
        var won = GameFixture.Find("Slot5")!.GetComponent<LuckyItem>()!;
        var other = GameFixture.Find("Slot4")!.GetComponent<LuckyItem>()!;
        Game.Advance(0.25f);
        float a1 = won.img!.Color.a;
        Game.Advance(0.5f);
        Assert.NotEqual(a1, won.img.Color.a, 2);
        Assert.Equal(other.normal, other.img!.Color);

        Game.Tap("Collect");
        Assert.Equal(TimeManager.LuckyTimeLimite, TimeManager.LuckyTime);
        Game.Settle();
        // One notice of what was won, and the wheel stays where it stopped.
        Assert.Equal($"You got {prize.rewardNum} coins!", TipsText());
        Assert.Single(World.Current.Roots.SelectMany(r => r.GetComponentsInChildren<TipsPanel>()));
        Assert.Equal(coins + prize.rewardNum, User.GetCoin());
        Assert.Equal(-120f, WheelAngle(), 1);
        Assert.Contains((MsgDefine.Msg_SpinOver, (object?)0), bus);
        Assert.Contains(bus, p => p.msg == MsgDefine.PLAY_EFFECT && ((MicData)p.data!).path == "zhuanpan");
        Assert.Equal(won.normal, won.img.Color);

        Game.Back();
        Game.Settle();
        Game.Back();
        Game.Settle();
        // Two seconds of closing later the hub counts on from there.
        Assert.InRange(TimeManager.LuckyTime, TimeManager.LuckyTimeLimite - 3, TimeManager.LuckyTimeLimite);
        Assert.Equal(GameUtil.ConvertToTimeStr(TimeManager.LuckyTime),
            GameFixture.Find("ViewStart")!.GetComponent<Fletcha.Game.menus.ViewStart>()!.LuckyTime!.Content);
    }

    [Fact]
    public void Three_video_spins_a_day_then_the_video_button_goes()
    {
        GoHome(beforeStart: () => OnlySlot(3));
        Game.Tap("dailyPanel/bg/Close");
        Game.Settle();
        TimeManager.LuckyTime = 5000;
        OpenWheel();
        Assert.False(GameFixture.Showing("Spin"));
        for (int left = 2; left >= 0; left--)
        {
            Game.Tap("Spin with video");
            Game.WatchVideo();
            // The spin is spent before the wheel turns.
            Assert.True(Wheel.IsTurning);
            Assert.Equal(left, TimeManager.LuckyRest);
            Assert.Equal(left, PlayerPrefs.GetInt("lucky_rest"));
            Game.Advance(LuckPanel.TurnSeconds + 0.2f);
            // Every spin starts from rest, so each lands on the picked slot.
            Assert.Equal(-60f, WheelAngle(), 1);
            Game.Tap("Collect");
            // A prize won by video restarts the free spin's cooldown too.
            Assert.Equal(TimeManager.LuckyTimeLimite, TimeManager.LuckyTime);
            Game.Settle();
            Game.Back(); // the prize message
            Game.Settle();
        }
        Assert.False(GameFixture.Showing("Spin with video"));
        Assert.True(GameFixture.Showing("Spin"));
        Assert.False(Interactable("Spin"));

        // The next day brings three new video spins.
        Game.Clock.Now = Game.Clock.Now.AddDays(1);
        Game.Restart();
        Assert.Equal(3, TimeManager.LuckyRest);
    }

    [Fact]
    public void Without_a_video_the_video_spin_says_so_and_spends_nothing()
    {
        GoHome("never");
        TimeManager.LuckyTime = 5000;
        OpenWheel();
        Game.Tap("Spin with video");
        Game.Settle();
        Assert.Equal(PanelOpener.VideoNotReady, TipsText());
        Assert.Equal(3, TimeManager.LuckyRest);
        Assert.False(Wheel.IsTurning);
    }

    [Fact]
    public void A_bow_already_owned_pays_a_quarter_of_its_price()
    {
        GoHome("never", () => OnlySlot(4, new LuckyConfig { rewardType = RewardType.Bow, rewardId = 3, rewardTime = 3600 }));
        User.UnlockBow(3, -1);
        int price = GameData.GetInstance().bowData[3].Price, coins = User.GetCoin();
        OpenWheel();
        Game.Tap("Spin");
        Game.Advance(LuckPanel.TurnSeconds + 0.2f);
        Assert.Equal(coins + (int)(price * 0.25), User.GetCoin());
        Assert.Equal(-1f, User.GetBowData(3).lastTime);
        Assert.Equal(LuckPanel.CollectHint, Wheel.InfoText!.Content);
        Game.Tap("Collect");
        Game.Step(2);
        var show = Panel<Fletcha.Game.shop.ShowEquipPanel>("equipPanel")!;
        Assert.Equal((RewardType.Bow, 3, (int)(price * 0.25)), (show.EquipType, show.EquipId, show.RewardCoins));
    }

    [Fact]
    public void A_new_item_won_is_owned_for_its_hours()
    {
        GoHome("never", () => OnlySlot(6, new LuckyConfig { rewardType = RewardType.Sight, rewardId = 3, rewardTime = 3600 }));
        OpenWheel();
        Assert.Equal(GameData.GetInstance().miaozhunqiData[3].Name.Replace(' ', '\n'), GameFixture.Find("Slot6/Text")!.GetComponent<Text>()!.Content);
        Game.Tap("Spin");
        Game.Advance(LuckPanel.TurnSeconds + 0.2f);
        Assert.True(User.HaveOwnSight(3));
        Assert.InRange(User.GetSightData(3).lastTime, 3590f, 3600f);
        Assert.Equal(LuckPanel.CollectHint, Wheel.InfoText!.Content);
        Game.Tap("Collect");
        Game.Step(2);
        Assert.Equal(3, Panel<Fletcha.Game.shop.ShowEquipPanel>("equipPanel")!.EquipId);
    }

    [Fact]
    public void Quitting_mid_show_keeps_the_prize_and_the_spin_stays_spent()
    {
        GoHome("never", () => OnlySlot(3));
        int prize = GameData.GetInstance().LuckyData[3].rewardNum, coins = User.GetCoin();
        OpenWheel();
        Game.Tap("Spin");
        Game.Advance(LuckPanel.TurnSeconds + 0.2f);
        Assert.True(GameFixture.Showing("Collect"));

        // The game is killed before "Collect" (no pause, no save on the way out).
        Game.Restart(("ads", "never"));
        Assert.Equal(coins + prize, User.GetCoin());
        // The cooldown was stored when the spin began, so the new launch reads it back although
        // Collect was never tapped.
        Assert.True(TimeManager.LuckyTime > 0, "the free spin came back");
    }

    [Fact]
    public void A_wheel_row_of_an_unknown_kind_grants_nothing_and_shows_nothing()
    {
        GoHome("never", () => OnlySlot(2, new LuckyConfig { rewardType = 7, rewardId = 1, rewardNum = 500 }));
        int coins = User.GetCoin();
        OpenWheel();
        Game.Tap("Spin");
        Game.Advance(LuckPanel.TurnSeconds + 0.2f);
        Game.Tap("Collect");
        Game.Settle();
        Assert.Equal(coins, User.GetCoin());
        Assert.False(GameFixture.Showing("tipsPanel") || GameFixture.Showing("equipPanel"));
        Assert.True(GameFixture.Showing("luckyPanel/Back"));
    }

    [Theory]
    // slot of the first spin, slot of the next, the wheel's angle after each (read within (-180, 180])
    [InlineData(5, 9, -120f, 120f)]
    [InlineData(5, 5, -120f, -120f)]
    [InlineData(12, 1, 30f, 0f)]
    public void The_wheel_stays_where_it_stopped_and_the_next_spin_lands_on_its_slot(int first, int next, float afterFirst, float afterNext)
    {
        GoHome("never", () => OnlySlot(first));
        OpenWheel();
        Game.Tap("Spin");
        Game.Advance(LuckPanel.TurnSeconds + 0.2f);
        Game.Tap("Collect");
        Game.Settle();
        // A coin prize's notice is closed; an item's showcase goes by itself.
        if (GameFixture.Showing("tipsPanel")) Game.Tap("OK");
        else Game.Advance(3.5f);
        Game.Settle();
        Assert.Equal(afterFirst, WheelAngle(), 1);

        OnlySlot(next);
        TimeManager.LuckyTime = 0;
        Game.Step(2);
        Game.Tap("Spin");
        Game.Advance(LuckPanel.TurnSeconds + 0.2f);
        Assert.Equal(afterNext, WheelAngle(), 1);
        Assert.Equal(next, Wheel.stopIndex);
    }

    [Fact]
    public void The_slots_read_upright_all_round_and_the_buttons_and_lines_stay_inside_the_card()
    {
        GoHome("never", () => OnlySlot(7));
        OpenWheel();
        void Check(string when)
        {
            var card = GameFixture.ScreenRect(Wheel.bg!.GameObject);
            for (int slot = 1; slot <= 12; slot++)
            {
                var text = GameFixture.Find("Slot" + slot + "/Text")!;
                float z = text.Transform.EulerAngles.Z;
                Assert.True(z < 0.5f || z > 359.5f, $"{when}: slot {slot}'s label is turned by {z} degrees");
            }
            foreach (var part in new[] { "Spin", "Collect", "Spin with video", "luckyPanel/bg/Body/Info" })
                if (GameFixture.Find(part) is { } go)
                    Assert.True(GameFixture.Inside(GameFixture.ScreenRect(go), card), $"{when}: \"{part}\" lies outside the wheel's card");
        }
        Check("at rest");
        Game.Tap("Spin");
        Game.Advance(2f);
        Check("turning");
        Game.Advance(LuckPanel.TurnSeconds);
        Check("stopped");
    }
}
