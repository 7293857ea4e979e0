/*
 * Reads the battle HUD as the player would see it: its wording, the colours of the bonus lamps,
 * and whether the sign for a spent arrow covers any numbers. Each test boots its own battle and
 * looks up HUD objects by name; the last one compares boxes in screen pixels, built by the two
 * helpers.
 */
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
        // Starting from the colour already lit makes the first wait end on a real change, not
        // partway through the current lamp's turn.
        int last = ColorSwitch.curColor;
        for (int seen = 0; seen < 3; seen++)
        {
            _game.WaitUntil(() => ColorSwitch.curColor != last, "the next colour", 200);
            _game.Advance(0.8f); // the new lamp has faded in, the old one out
            // Read again after the fade, and kept as the value the next round waits to see change.
            int colour = last = ColorSwitch.curColor;
            var lit = (colour switch { 1 => sw.Red!, 2 => sw.Yellow!, _ => sw.Blue! }).Color;
            Assert.True(lit.a > 0.95f, $"lamp {colour} is not lit");
            var (r, g, b) = (lit.r, lit.g, lit.b);
            // Green tells red from yellow: below 0.5 is red, above 0.7 is yellow, and a value
            // between them, such as 0.6, fails both.
            Assert.True(colour switch
            {
                1 => r > 0.8f && g < 0.5f && b < 0.5f,
                2 => r > 0.8f && g > 0.7f && b < 0.5f,
                _ => b > 0.8f && r < 0.5f,
            }, $"lamp {colour} shows ({r:0.00}, {g:0.00}, {b:0.00})");
            // A lamp is taken as unlit when its colour, alpha included, differs from the lit
            // one's.
            foreach (var other in new[] { sw.Red!, sw.Yellow!, sw.Blue! })
                if (other.Color != lit) Assert.True(other.Color.a < 0.05f, "an unlit lamp shows");
        }
    }

    /// <summary>Screen box (min, max) of a text's letters: its rectangle's middle, its preferred width, its font's height.</summary>
    private static (Vector2 min, Vector2 max) LettersOf(string name)
    {
        var text = GameFixture.Find(name)!.GetComponent<Text>()!;
        var rt = (RectTransform)text.Transform;
        var c = GameFixture.CentreOf(text.GameObject);
        // Text sizes are in canvas units and the centre is in pixels, so the half size is scaled:
        // font size 40 at a factor of 0.5 gives a half height of 40 * 0.6 * 0.5 = 12 pixels.
        float k = rt.CanvasScaleFactor;
        var half = new Vector2(text.PreferredWidth * 0.5f, text.FontSize * 0.6f) * k;
        return (c - half, c + half);
    }

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void The_arrow_spent_sign_rises_beside_the_counter_clear_of_the_numbers()
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        _game.ShootAt(() => GameFixture.FaceCentre);
        var sign = GameFixture.Battle!.View!.Decrease!;
        int frames = 0;
        Span<Vector2> c = stackalloc Vector2[4];
        // The frame limit ends the loop even if the sign never hides.
        while (sign.GameObject.ActiveSelf && frames < 120)
        {
            sign.GetScreenCorners(c);
            // Corners 0 and 2 are diagonal opposites and serve as the box's min and max.
            var box = (c[0], c[2]);
            foreach (var name in new[] { "ArrowTxt", "BullTxt", "TargetScore", "ArrowLegend" })
                Assert.False(Overlap(box, LettersOf(name)), $"frame {frames}: the sign covers {name}");
            _game.Step();
            frames++;
        }
        // A sign that never appeared would skip the loop and all its overlap checks, so a minimum
        // run is required.
        Assert.True(frames > 20, $"the sign showed for {frames} frames only");
    }

    public void Dispose() => _game.Dispose();
}
