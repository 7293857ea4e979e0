/*
 * Replays the tutorial from the settings, opened at home or on the map, and checks that skipping
 * it returns home with the done mark kept.
 */
using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Tutorial;

// A player who has done the tutorial plays it again from the settings, and it ends at home as before.
public sealed class ReplayTutorialTests : Home.HomeTest
{
    [Theory]
    [InlineData("home")]
    [InlineData("map")]
    public void Replay_tutorial_in_the_settings_plays_it_again_and_ends_at_home(string from)
    {
        GoHome("never");
        if (from == "map")
        {
            Game.Tap("Levels");
            Game.WaitForScene(SceneDefine.Scene_Map);
            // The map gets 0.8 s to come to rest before the settings are opened from it.
            Game.Settle();
        }
        Game.Tap("Settings");
        Game.Settle();
        Game.Tap("Replay tutorial");
        Game.WaitForScene(SceneDefine.Scene_Guide);
        Game.WaitUntil(() => GuideWindow.step == 1, "the tutorial's first step", 900);
        // Starting a replay must not clear the mark, so it is checked before Skip could set it
        // again.
        Assert.Equal(1, PlayerPrefs.GetInt(GuideWindow.PlayerGuideKey, 0));

        Game.Tap("Skip");
        Game.WaitForScene(SceneDefine.Scene_Start);
        Assert.Equal(1, PlayerPrefs.GetInt(GuideWindow.PlayerGuideKey, 0));
        Assert.False(GameFixture.Showing("settingPanel"));
    }
}
