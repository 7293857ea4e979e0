/*
 * Checks two dialogs outside the shop's own pages. The aim-assist dialog is opened from a battle,
 * shows a price that depends on the level, and closes once the aid is granted by coins or by a
 * video. The item showcase is opened through a helper that first hands the player the item, then
 * builds the panel with its item type, id and any coins paid instead. It closes by itself after
 * about three seconds, so the order and length of the clock advances matter in these tests.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.shop;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Shop;

// The battle's aim-assist purchase and the showcase of a received item.
public class DialogTests
{
    /// <summary>
    /// Each row gives a level, its price and the price as displayed, with a thousands separator
    /// from 1,800 on.
    /// </summary>
    [Theory]
    [InlineData(10, 800, "800")]
    [InlineData(1003, 1800, "1,800")]
    public void The_aim_assist_costs_the_level_s_price_and_buying_it_takes_the_coins(int level, int price, string shown)
    {
        using var game = new GameFixture();
        game.Boot();
        game.StartLevel(level);
        // One coin short is the tightest failing case: at level 10 the player holds 799 of 800, so
        // the tip must ask for exactly 1 more.
        ShopFlowTests.SetCoins(price - 1);
        GameObject.Find("gamePanel")?.GetComponent<ViewGame>()?.OnClickMiaozhun();
        game.WaitForShowing("buySurePanel");
        game.Advance(0.7f);
        Assert.Equal(shown, GameFixture.Text("buySurePanel/bg/Body/Price/Amount"));
        Assert.Equal("Your next arrow flies straight to the centre spot.", GameFixture.Text("buySurePanel/bg/Body/Desc/Text"));

        var user = UserData.GetInstance();
        game.Tap("Buy");
        game.Step(2);
        Assert.Equal($"Aim assist costs {shown} coins. You need 1 more.", CoinStoreTests.TipShown());
        Assert.False(user.HaveMiaozhun());
        Assert.Equal(price - 1, user.GetCoin());
        Assert.True(GameFixture.Showing("buySurePanel"));

        // The added coin makes the balance equal to the price, which must be enough. The purchase
        // then leaves 0.
        user.AddCoin(1);
        GameObject.Find("buySurePanel")!.GetComponent<BuySurePanel>()!.OnClickOk();
        game.Advance(0.5f);
        Assert.True(user.HaveMiaozhun());
        Assert.Equal(0, user.GetCoin());
        Assert.False(GameFixture.Showing("buySurePanel"));
    }

    [Fact]
    public void The_hud_s_aim_assist_button_asks_the_level_s_price_and_a_video_gives_it_and_closes_the_dialog()
    {
        using var game = new GameFixture();
        game.Boot();
        game.StartLevel(12);
        game.EnterBattle();
        // The HUD's own aim-assist button opens the dialog.
        game.WaitForShowing("miaozhun");
        game.Tap("miaozhun");
        game.WaitForShowing("buySurePanel");
        game.Advance(0.7f);
        Assert.Equal("900", GameFixture.Text("buySurePanel/bg/Body/Price/Amount"));
        game.Tap("Watch video");
        var user = UserData.GetInstance();
        // The aid is granted only when the simulated video has finished, so the state is polled
        // for up to 600 frames instead of being read after the tap.
        game.WaitUntil(user.HaveMiaozhun, "the video's aim assist", 600);
        game.Advance(0.5f);
        Assert.False(GameFixture.Showing("buySurePanel"));
    }

    /// <summary>
    /// Lets the booted game settle before the item is handed over. The gift comes right before the
    /// panel opens, so a timed item still shows its full time, such as 01:00:00 for 3600 seconds.
    /// </summary>
    private static ShowEquipPanel Showcase(GameFixture game, int type, int id, int coins = 0, Action? given = null)
    {
        game.Advance(2.4f);
        given?.Invoke();
        var p = PanelOpener.Open<ShowEquipPanel>(PrefabPath.EquipPanel, ManagerScene.CurUIRoot, s => { s.EquipType = type; s.EquipId = id; s.RewardCoins = coins; })!;
        game.Step();
        return p;
    }

    /// <summary>
    /// Types 2, 3 and 4 are a bow, an arrow and a sight, each with id 3. The time is in seconds,
    /// and -1 means the item is kept forever.
    /// </summary>
    [Theory]
    [InlineData(2, 3600f, "Recurve Bow", "Range: 30 m", "01:00:00")]
    [InlineData(3, -1f, "Iron Arrow", "Anti-wind: 15.0%", "Forever")]
    [InlineData(4, 7200f, "Dot Sight", "Zoom: 18", "02:00:00")]
    public void The_showcase_shows_the_item_and_its_time_for_three_seconds(int type, float seconds, string name, string desc, string time)
    {
        using var game = new GameFixture();
        game.Boot();
        var p = Showcase(game, type, 3, given: () =>
        {
            var user = UserData.GetInstance();
            if (type == 2) user.UnlockBow(3, seconds);
            else if (type == 3) user.UnlockArrow(3, seconds);
            else user.UnlockSight(3, seconds);
        });
        Assert.Equal(name, p.name!.Content);
        Assert.Equal(desc, p.desc!.Content);
        Assert.Equal(time, p.remainTime!.Content);
        // The number of open panels is noted so that the ignored back key is shown to leave the
        // panel stack alone as well as the showcase.
        int before = LayerOderManager.GetInstance().panels.Count;
        game.Back();
        game.Step();
        Assert.True(p.IsAlive); // the back key is ignored while it shows
        Assert.Equal(before, LayerOderManager.GetInstance().panels.Count);
        // The two advances bracket the closing time: the panel must still be there after about 2.4
        // seconds and gone after about 3.2, along with its stage.
        game.Advance(2.4f);
        Assert.True(p.IsAlive);
        game.Advance(0.8f);
        Assert.False(p.IsAlive);
        Assert.Null(GameObject.Find("equipPanelStage"));
    }

    [Fact]
    public void A_showcase_of_an_item_paid_as_coins_shows_the_coins()
    {
        using var game = new GameFixture();
        game.Boot();
        var p = Showcase(game, 2, 5, coins: 300);
        game.Step(3);
        Assert.True(p.coins!.ActiveInHierarchy);
        Assert.Equal("+300", p.coinText!.Content);
        Assert.Contains("300 coins", p.remainTime!.Content);
    }

    [Fact]
    public void A_showcase_of_an_item_not_owned_shows_no_time_instead_of_failing()
    {
        using var game = new GameFixture();
        game.Boot();
        // No gift is passed, so the player doesn't own this arrow. The name must still appear, and
        // the time stays empty because there is none to read.
        var p = Showcase(game, 3, 7);
        game.Step(3);
        Assert.Equal("Carbon Arrow", p.name!.Content);
        Assert.Equal("", p.remainTime!.Content);
    }

    [Fact]
    public void A_showcase_over_an_open_shop_has_a_stage_of_its_own()
    {
        using var game = new GameFixture();
        game.Boot();
        var shop = ShopFlowTests.OpenShop(game);
        var p = Showcase(game, 2, 1);
        var a = shop.shopCam!.Transform.Position;
        var b = p.cam!.Transform.Position;
        // Each camera draws the whole shop layer, so the two stages must stand well out of each other's view.
        Assert.True(Vector3.Distance(a, b) > 20f, $"stages at {a} and {b}");
        // Checks that the item on the turntable is really shown and stands within 3 units of the
        // showcase's own camera, not on the shop's stage.
        Assert.True(p.Rotate!.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(p.Rotate.GetChild(0).Position, b) < 3f);
    }
}
