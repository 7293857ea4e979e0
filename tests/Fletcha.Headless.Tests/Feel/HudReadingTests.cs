using Fletcha.Game.battle;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>What the HUD says and shows: the score line's wording and the bonus lamps' colours.</summary>
public sealed class HudReadingTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Fact]
    public void The_score_line_names_the_score_once_and_the_arrow_line_says_what_it_counts()
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        Assert.Equal("Target score: " + GameConfig.config.taskOneScore, GameFixture.Text("TargetScore"));
        Assert.Equal("5/5", GameFixture.Text("ArrowTxt"));
        Assert.Equal("arrows / shots", GameFixture.Text("ArrowLegend"));
    }

    [Fact]
    public void The_lit_bonus_lamp_shows_its_own_colour()
    {
        _game.Boot();
        _game.StartLevel(5);
        _game.EnterBattle();
        _game.WaitForShowing("ColorSwitch", 300);
        var sw = GameFixture.Find("ColorSwitch")!.GetComponent<ColorSwitch>()!;
        int last = ColorSwitch.curColor;
        for (int seen = 0; seen < 3; seen++)
        {
            _game.WaitUntil(() => ColorSwitch.curColor != last, "the next colour", 200);
            _game.Advance(0.8f); // the new lamp has faded in, the old one out
            int colour = last = ColorSwitch.curColor;
            var lit = (colour switch { 1 => sw.Red!, 2 => sw.Yellow!, _ => sw.Blue! }).Color;
            Assert.True(lit.a > 0.95f, $"lamp {colour} is not lit");
            var (r, g, b) = (lit.r, lit.g, lit.b);
            Assert.True(colour switch
            {
                1 => r > 0.8f && g < 0.5f && b < 0.5f,
                2 => r > 0.8f && g > 0.7f && b < 0.5f,
                _ => b > 0.8f && r < 0.5f,
            }, $"lamp {colour} shows ({r:0.00}, {g:0.00}, {b:0.00})");
            foreach (var other in new[] { sw.Red!, sw.Yellow!, sw.Blue! })
                if (other.Color != lit) Assert.True(other.Color.a < 0.05f, "an unlit lamp shows");
        }
    }

    public void Dispose() => _game.Dispose();
}
