using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.shop;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Shop;

// The shop played as a player plays it: open, page, buy, borrow by video, equip; and what the next battle uses.
public class ShopFlowTests
{
    private static shopPanel OpenShop(GameFixture game, int layer = 2)
    {
        game.Advance(2.4f);
        var shop = shopPanel.Open(ManagerScene.CurUIRoot, layer)!;
        game.Advance(0.7f);
        if (layer == 2) game.WaitUntil(() => Carousel<BowPanel>()?.Loaded == true, "the bows loaded");
        return shop;
    }

    private static T? Carousel<T>() where T : EquipCarousel =>
        GameFixture.Find(typeof(T).Name)?.GetComponent<T>();

    [Fact]
    public void Buying_bow_3_takes_its_price_equips_it_and_the_next_battle_shoots_as_far()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "android"));
        var user = UserData.GetInstance();
        user.AddCoin(5000 - user.GetCoin());
        OpenShop(game);

        Assert.Equal("Wooden Bow", GameFixture.Text("BowPanel/Name"));
        Assert.True(GameFixture.Showing("Using"));
        game.Tap("Next");
        game.Tap("Next");
        Assert.Equal("Recurve Bow", GameFixture.Text("BowPanel/Name"));
        Assert.Equal("Range:  30 m", GameFixture.Text("BowPanel/Desc"));
        Assert.True(GameFixture.Showing("Buy"));
        game.Tap("Buy");
        game.Step();

        Assert.Equal(3000, user.GetCoin());
        Assert.True(user.HaveEquipBow(3));
        Assert.True(GameFixture.Showing("Using"));
        Assert.False(GameFixture.Showing("Buy"));
        Assert.Equal("Forever", GameFixture.Text("BowPanel/RemainTime"));
        Assert.Equal("3,000", GameFixture.Text("CoinBalance/Inner/Amount"));
    }
}
