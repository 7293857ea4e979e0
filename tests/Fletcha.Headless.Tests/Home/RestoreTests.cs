/*
 * Checks that restoring purchases ends in a message and leaves the coins alone, with the "plugin"
 * setting handed to GoHome deciding the answer: "android" has its own, "ios" and "none" share one.
 */
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Home;

// "Restore Purchases" in the settings answers, by what the bridge can do.
public sealed class RestoreTests : HomeTest
{
    [Theory]
    [InlineData("android", "Nothing to restore: coin packs go into your coins as you buy them.")]
    [InlineData("ios", "Purchases are not available on this device, so there is nothing to restore.")]
    [InlineData("none", "Purchases are not available on this device, so there is nothing to restore.")]
    public void Restore_purchases_says_what_came_of_it(string plugin, string answer)
    {
        GoHome("never", plugin: plugin);
        int coins = User.GetCoin();
        Game.Tap("Settings");
        Game.Settle();
        Game.Tap("Restore Purchases");
        Game.Settle();
        Assert.Equal(answer, Shop.CoinStoreTests.TipShown());
        Assert.Equal(coins, User.GetCoin());
        Game.Tap("OK");
        Game.Settle();
        // "OK" closes the message only; the settings stay open beneath it.
        Assert.True(GameFixture.Showing("settingPanel"));
    }
}
