/*
 * Starts the game through GameLauncher with a scene option, then checks both the returned problem
 * text and the scene that is active two frames later. A known preview returns null and opens; a
 * refused name returns a message and leaves init active.
 */
using Fletcha.Content;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Title;

public class LauncherTests
{
    [Fact]
    public void Scene_option_opens_a_preview_after_the_boot()
    {
        using var game = new GameFixture();
        Assert.Null(GameLauncher.Start(new Dictionary<string, string> { ["plugin"] = "none", ["scene"] = "preview-scene-3" }));
        game.Host.Step(2);
        Assert.Equal("preview-scene-3", SceneManager.ActiveSceneName);
        Assert.NotNull(Fletcha.Game.framework.LoadingManager._instance); // the title's boot ran first
    }

    [Theory]
    [InlineData("nothing-here")]
    [InlineData("init")] // real screens are not previews
    public void An_unknown_preview_is_reported_and_the_title_stays(string name)
    {
        using var game = new GameFixture();
        string? problem = GameLauncher.Start(new Dictionary<string, string> { ["plugin"] = "none", ["scene"] = name });
        // Only the name is looked for, so the rest of the message's wording is free to change.
        Assert.Contains(name, problem);
        game.Host.Step(2);
        Assert.Equal("init", SceneManager.ActiveSceneName);
    }
}
