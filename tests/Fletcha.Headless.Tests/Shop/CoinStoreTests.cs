/*
 * Exercises the shop's coin layer and its neighbours from tap to balance. A pack or the free video
 * blocks its canvas group while an answer is awaited, the simulated store or video window replies
 * through the SDK manager, and the tests then check the coins, the tip and that the group is
 * usable again. Some replies are sent to the SDK manager by hand to cover answers that are unasked
 * for, repeated or meant for another pack. The rest covers moving between layers and tabs and what
 * closing the shop must release. A few frames are stepped after a reply before its effects are
 * read.
 */
using Fletcha.Content.Platform;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.shop;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Shop;

// The coin store: packs bought through the (simulated) store, the free video pack, and the forms without a store.
public class CoinStoreTests
{
    /// <summary>
    /// Searches every root of the current world and returns the text of the last tip found that is
    /// neither dying nor closing, or null when there is none. Skipping closing tips matters because
    /// an earlier message may still be fading out when the next one appears.
    /// </summary>
    internal static string? TipShown()
    {
        TipsPanel? last = null;
        foreach (var root in World.Current.Roots)
            foreach (var t in root.GetComponentsInChildren<TipsPanel>())
                if (t.IsAliveAndNotDying && !t.IsClosing) last = t;
        return last?.text?.Content;
    }

    /// <summary>
    /// Tests read Interactable on this group to learn whether a purchase or video is still pending.
    /// A missing object or group throws, so a wrong name can't pass as a blocked control.
    /// </summary>
    private static CanvasGroup Group(string name) => GameFixture.Find(name)!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void A_pack_shows_its_price_and_amounts_and_buying_it_in_the_store_adds_its_coins()
    {
        using var game = new GameFixture();
        game.Boot();
        ShopFlowTests.SetCoins(100);
        ShopFlowTests.OpenShop(game, 1);
        Assert.Equal("$0.99", GameFixture.Text("CoinCell1/Buy"));
        Assert.Equal("1,000", GameFixture.Text("CoinCell1/OriginNum"));
        Assert.Equal("1,500", GameFixture.Text("CoinCell1/RealNum"));
        // The strike-through spans the former amount, wider than the label's text by 40.
        var line = (RectTransform)GameFixture.Find("CoinCell1/OriginNum/line")!.Transform;
        var origin = GameFixture.Find("CoinCell1/OriginNum")!.GetComponent<Text>()!;
        Assert.Equal(origin.PreferredWidth + 40f, line.SizeDelta.X, 1f);

        game.Tap("$0.99");
        // The pack is blocked from the tap until its own answer arrives, which keeps a second tap
        // from starting another purchase.
        Assert.False(Group("CoinCell1").Interactable);
        // An answer about another pack's product leaves this one waiting.
        Fletcha.Game.platform.SDKManager.GetInstance().OnPayFailed("fletcha.coins.pack3");
        game.Step(2);
        Assert.False(Group("CoinCell1").Interactable);
        Assert.Equal(100, UserData.GetInstance().GetCoin());
        game.WaitForShowing("BuyButton");
        game.Tap("BuyButton");
        game.Step(2);
        // The larger amount is the one paid: 100 + 1,500 = 1,600. The 1,000 on the cell is only
        // the struck-out former amount.
        Assert.Equal(1600, UserData.GetInstance().GetCoin());
        Assert.Equal("You got 1,500 coins!", TipShown());
        Assert.True(Group("CoinCell1").Interactable);
        Assert.Equal("1,600", GameFixture.Text("CoinBalance/Inner/Amount"));
    }

    // One grant per purchase asked for: a success nobody asked for, or a second one for the same purchase, pays nothing.
    [Fact]
    public void A_purchase_success_pays_only_for_a_purchase_asked_for_and_only_once()
    {
        using var game = new GameFixture();
        game.Boot();
        ShopFlowTests.SetCoins(100);
        ShopFlowTests.OpenShop(game, 1);
        var sdk = Fletcha.Game.platform.SDKManager.GetInstance();
        // The coin store is open at this point, so its cells are there to receive both successes,
        // yet no purchase is pending and the balance must stay at 100.
        sdk.OnPaySuccess("fletcha.coins.pack1");
        sdk.OnPaySuccess("fletcha.coins.pack2");
        game.Step(2);
        Assert.Equal(100, UserData.GetInstance().GetCoin());

        game.Tap("$0.99");
        game.WaitForShowing("BuyButton");
        game.Tap("BuyButton");
        game.Step(2);
        Assert.Equal(1600, UserData.GetInstance().GetCoin());
        // The real purchase has already been settled, so these repeats for the same product must
        // leave the balance at 1,600.
        sdk.OnPaySuccess("fletcha.coins.pack1");
        sdk.OnPaySuccess("fletcha.coins.pack1");
        game.Step(2);
        Assert.Equal(1600, UserData.GetInstance().GetCoin());
    }

    [Fact]
    public void A_cancelled_purchase_says_so_adds_nothing_and_frees_the_pack()
    {
        using var game = new GameFixture();
        game.Boot();
        ShopFlowTests.SetCoins(100);
        ShopFlowTests.OpenShop(game, 1);
        game.Tap("$0.99");
        game.WaitForShowing("CancelButton");
        game.Tap("CancelButton");
        game.Step(2);
        Assert.Equal(100, UserData.GetInstance().GetCoin());
        Assert.Equal("Sorry, the purchase failed.", TipShown());
        Assert.True(Group("CoinCell1").Interactable);
    }

    /// <summary>
    /// Neither plug-in setting completes a purchase, but the player is told different things. In
    /// both cases the pack must be usable again within two frames, since no later answer will come
    /// to free it.
    /// </summary>
    [Theory]
    [InlineData("ios", "Sorry, the purchase failed.")]
    [InlineData("none", CoinCell.NoStore)]
    public void Without_a_purchase_command_a_pack_grants_nothing_and_is_not_left_blocked(string plugin, string said)
    {
        using var game = new GameFixture();
        game.Boot(("plugin", plugin));
        ShopFlowTests.SetCoins(100);
        ShopFlowTests.OpenShop(game, 1);
        game.Tap("$0.99");
        game.Step(2);
        Assert.Equal(100, UserData.GetInstance().GetCoin());
        Assert.Equal(said, TipShown());
        Assert.True(Group("CoinCell1").Interactable);
    }

    [Fact]
    public void The_free_pack_pays_once_per_video_and_a_video_closed_early_frees_the_store()
    {
        using var game = new GameFixture();
        game.Boot();
        // Starting from zero lets the later wait treat any positive balance as the sign that the
        // video has paid.
        ShopFlowTests.SetCoins(0);
        ShopFlowTests.OpenShop(game, 1);
        Assert.Equal("200", GameFixture.Text("VideoPack/videoNum"));

        game.Tap("Free coins");
        // The free pack blocks the whole coin layer, not just its own cell, so no pack can be
        // bought while a video is pending.
        Assert.False(Group("CoinLayer").Interactable);
        game.Tap("VideoClose");
        game.Step(2);
        Assert.True(Group("CoinLayer").Interactable);
        Assert.Equal(0, UserData.GetInstance().GetCoin());

        // A video left running: showing the store again frees it too (the video's window covers the layer
        // switch, so the switch comes by message here).
        game.Tap("Free coins");
        Assert.False(Group("CoinLayer").Interactable);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShopChangeLayer, 2);
        game.Step(2);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShopChangeLayer, 1);
        game.Step(2);
        Assert.True(Group("CoinLayer").Interactable);
        // The abandoned video is still open and has to be closed before the free pack can be
        // tapped again.
        PluginOverlay.Current!.CloseVideo();
        game.Step(2);

        game.Tap("Free coins");
        game.WaitUntil(() => UserData.GetInstance().GetCoin() > 0, "the video's coins", 600);
        game.Step(2);
        // Exactly 200 after three started videos proves that neither the one closed early nor the
        // abandoned one paid anything.
        Assert.Equal(200, UserData.GetInstance().GetCoin());
        Assert.Equal("You got 200 coins!", TipShown());
        Assert.True(Group("CoinLayer").Interactable);
        SDKManager_Repeat();
        game.Step(2);
        Assert.Equal(200, UserData.GetInstance().GetCoin());
    }

    /// <summary>
    /// Sends the video callback by hand when no video is pending, standing for a platform that
    /// reports the same video twice.
    /// </summary>
    private static void SDKManager_Repeat() => Fletcha.Game.platform.SDKManager.GetInstance().PlayVedioCallBack("");

    [Fact]
    public void Without_videos_the_free_pack_says_so_and_the_store_stays_usable()
    {
        using var game = new GameFixture();
        game.Boot(("ads", "never"));
        ShopFlowTests.OpenShop(game, 1);
        game.Tap("Free coins");
        game.Step(2);
        // The refusal must come without blocking the layer, because no video will start whose end
        // could free it.
        Assert.Equal(PanelOpener.VideoNotReady, TipShown());
        Assert.True(Group("CoinLayer").Interactable);
    }

    [Fact]
    public void The_layer_switch_and_the_shop_messages_bring_the_right_layer_and_tab()
    {
        using var game = new GameFixture();
        game.Boot();
        var shop = ShopFlowTests.OpenShop(game, 1);
        Assert.True(GameFixture.Showing("CoinLayer"));
        Assert.False(GameFixture.Showing("EquipLayer"));
        game.Tap("Equipment");
        game.WaitUntil(() => ShopFlowTests.Shown() is BowPanel { Loaded: true }, "the bows");
        // The message is sent while the bows are showing, so it has to change the page, the
        // selected tab and the showcase camera's position together.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShopChangeTab, 9);
        game.Step(2);
        Assert.IsType<HeroPanel>(ShopFlowTests.Shown());
        Assert.True(shop.HeroTab!.IsOn);
        Assert.Equal(shop.shopCam!.originHeroPos, shop.shopCam.Transform.Position);
        game.Tap("Add coins");
        game.Step(2);
        Assert.True(GameFixture.Showing("CoinLayer"));
        Assert.True(shop.CoinTab!.IsOn);
        game.Back();
        game.Advance(1f);
        Assert.False(shop.IsAlive);
        Assert.Null(GameFixture.Find("shopPanelStage"));
    }

    // Each opening of the shop makes a showcase picture; closing it lets go of that picture's GPU copy at once, not
    // when the collector gets round to the stage (an evening of shop visits held one copy per visit).
    [Fact]
    public void Closing_the_shop_releases_its_showcase_picture()
    {
        using var game = new GameFixture();
        game.Boot();
        // The list keeps a reference to every picture, so the garbage collector can't be what
        // released them. Only closing the shop can.
        var pictures = new List<RenderTexture>();
        for (int visit = 0; visit < 3; visit++)
        {
            var shop = ShopFlowTests.OpenShop(game, 2);
            var picture = GameFixture.Find("shopPanelStage")!.GetComponentInChildren<Camera>()!.TargetTexture!;
            Assert.False(picture.Released);
            pictures.Add(picture);
            game.Back();
            game.Advance(1f);
            Assert.False(shop.IsAlive);
        }
        Assert.All(pictures, p => Assert.True(p.Released));
        // Three distinct pictures show that each visit made its own. Reusing one would let the
        // release check pass on a single object.
        Assert.Equal(3, pictures.Distinct().Count());
    }

    [Fact]
    public void A_shop_scene_opens_the_coin_store_when_coins_run_short()
    {
        using var game = new GameFixture();
        game.Boot();
        game.Advance(2.4f);
        var director = new GameObject("ShopScene").AddComponent<SceneShop>();
        // The UI root is set before the first step, so it is in place by the time the scene object
        // starts running.
        director.UIRoot = ManagerScene.CurUIRoot;
        game.Step();
        Assert.Same(director.Transform, ManagerScene.CurScene);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_PopCoinNotEnough);
        game.Advance(0.7f);
        // The store opened here goes by another object name but carries the same shop component,
        // already on layer 1 with the equipment layer hidden.
        var store = GameFixture.Find("buyCoinPanel")!.GetComponent<shopPanel>()!;
        Assert.Equal(1, store.LayerIndex);
        Assert.True(GameFixture.Showing("CoinCell1"));
        Assert.False(GameFixture.Showing("EquipLayer"));
    }
}
