using Fletcha.Content.Models;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;
using Microsoft.Data.Sqlite;

namespace Fletcha.Headless.Tests.Shop;

// A bow added as one catalogue row, and nothing else: the shop sells it, the profile that owns it loads, the battle
// arms the archer with it.
public sealed class OneMoreBowTests
{
    private static void Run(string dbPath, string sql)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = dbPath, Pooling = false }.ToString();
        using var c = new SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Line(string label) => GameFixture.Text(ShopFlowTests.Shown()!.GameObject.Name + "/" + label);

    [Fact]
    public void A_bow_added_as_a_catalogue_row_is_sold_kept_by_the_profile_and_worn_in_battle()
    {
        using var game = new GameFixture();
        game.Boot();
        int comet = GameData.GetInstance().BowCount + 1;
        Run(Path.Combine(game.DataDir, GameData.DBFileName),
            "INSERT INTO bowconfig (id, name, power, price) SELECT MAX(id) + 1, 'Comet Bow', 80, 25000 FROM bowconfig;");
        game.Restart();
        Assert.Equal(comet, GameData.GetInstance().BowCount);

        ShopFlowTests.SetCoins(30000);
        ShopFlowTests.OpenShop(game);
        var carousel = ShopFlowTests.Shown()!;
        Assert.Equal(comet, carousel.models.Count);
        game.Tap("Previous"); // from the first, round to the last: the new one
        Assert.Equal(comet, carousel.index);
        Assert.Equal("Comet Bow", Line("Name"));
        Assert.Equal("Range:  80 m", Line("Desc"));
        Assert.Equal("25000", GameFixture.Text("Buy"));
        Assert.True(carousel.models[comet - 1].ActiveSelf);
        game.Tap("Buy");
        game.Step();
        Assert.True(UserData.GetInstance().HaveEquipBow(comet));
        Assert.Equal(5000, UserData.GetInstance().GetCoin());

        // The saved profile owns an item the catalogue now has: it is one the game could have written.
        game.Restart();
        var user = UserData.GetInstance();
        Assert.Null(user.LoadProblem);
        Assert.Equal((comet, 5000), (user.GetEquipBow(), user.GetCoin()));

        // Its template is the bow's own model, whatever its id: the rig's hand holds it.
        var template = Resources.Load<Template>(PrefabPath.BowPrefix + comet);
        Assert.NotNull(template);
        var copy = template.Instantiate();
        Assert.Same(BowModels.Mesh(comet).Mesh, copy.GetComponentInChildren<SkinnedMeshRenderer>()!.Mesh);
        EngineObject.Destroy(copy);
        game.StartLevel(1);
        game.EnterBattle();
        Assert.True(GameConfig.GetInstance().BowRangeEnough);
        Assert.True(GameFixture.AimReady);
    }
}
