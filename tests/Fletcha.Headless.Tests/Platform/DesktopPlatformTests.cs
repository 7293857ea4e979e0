using Fletcha.Content.Platform;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Platform;

// The bridge's form is only how the game talks to the plug-in: with the default Android form the desktop game
// still is the desktop (its frame rate and update channel), while the stand-in plug-in answers the bridge.
public sealed class DesktopPlatformTests
{
    [Theory]
    [InlineData("android")]
    [InlineData("ios")]
    [InlineData("none")]
    public void The_desktop_stays_the_desktop_whatever_the_bridge_speaks(string plugin)
    {
        using var game = new GameFixture();
        game.Boot(("plugin", plugin));
        Assert.Equal(RuntimePlatform.Desktop, Application.Platform);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal("ios", DataUpdater.GetChanal()); // "Google" belongs to the Android store only
        Assert.Equal(plugin == "android", SDKManager.IsVedioAble());
        Assert.Equal(plugin == "android", PlatformSetup.Plugin != null);
    }

    // The stand-in plug-in is ours, not an ad network's: a plain run offers only what a player opts into.
    [Theory]
    [InlineData("", true, false)]
    [InlineData("ready", true, false)]
    [InlineData("all", true, true)]
    [InlineData("never", false, false)]
    public void Adverts_appear_only_when_asked_for(string ads, bool videos, bool adverts)
    {
        using var game = new GameFixture();
        if (ads.Length == 0) game.Boot();
        else game.Boot(("ads", ads));
        game.Advance(2.4f);
        Assert.Equal(videos, SDKManager.IsVedioAble());
        Assert.Equal(adverts, SDKManager.IsNativeAble());
        Assert.Equal(adverts, SDKManager.IsGiftAvilable());
        Assert.Equal(adverts, PluginOverlay.Current?.IsBannerShown == true); // the title asks for its banner
        SDKManager.ShowFullScreenAdPause();
        game.Step();
        Assert.Equal(adverts, GameFixture.Showing("SimulatedInterstitial"));
    }
}
