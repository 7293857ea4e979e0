/*
 * Follows level 1's entry tip through a running battle, one frame at a time. Both tests get the
 * live banner from one helper and then read its width, alpha and text flag as they step: the first
 * leaves it alone until it is gone, the second holds a draw over it and then shoots.
 */
using Fletcha.Game.battle;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>Tip banners: no text while folded, and out of the scope's way while the player draws.</summary>
public sealed class BannerTests : IDisposable
{
    private readonly GameFixture _game = new();

    private CompleteTip LevelOneTip()
    {
        _game.Boot();
        _game.StartLevel(1); // level 1 has an entry tip
        _game.EnterBattle();
        _game.WaitForShowing("tip", 120);
        return GameFixture.Find("tip")!.GetComponent<CompleteTip>()!;
    }

    /// <summary>
    /// The one unit of slack keeps a banner that stops a fraction short of its open width from
    /// counting as folded.
    /// </summary>
    private static bool Folded(CompleteTip tip) => tip.myTransform!.SizeDelta.X < CompleteTip.Open.X - 1f;

    [Fact]
    public void The_text_shows_only_while_the_banner_is_fully_open()
    {
        var tip = LevelOneTip();
        int foldedFrames = 0, textFrames = 0;
        while (tip.IsAlive)
        {
            if (Folded(tip))
            {
                foldedFrames++;
                Assert.False(tip.TextShowing, $"text showing at width {tip.myTransform!.SizeDelta.X:0}");
            }
            if (tip.TextShowing) textFrames++;
            _game.Step();
        }
        // These minimums prove that the loop really met both states; a banner never seen folded
        // would pass the check inside it.
        Assert.True(foldedFrames > 10, $"only {foldedFrames} folded frames");
        Assert.True(textFrames > 60 * 3, $"the text showed for only {textFrames} frames");
    }

    [Fact]
    public void While_the_player_draws_and_the_shot_plays_out_the_banner_keeps_away_and_its_time_for_after()
    {
        var tip = LevelOneTip();
        // Time to unfold. Full alpha here shows that the later zero comes from the draw.
        _game.Advance(0.6f);
        Assert.Equal(1f, tip.group!.Alpha, 2);
        _game.Press(new Vector2(_game.Width / 2f, _game.Height / 2f));
        _game.Advance(5f); // longer than a banner shows
        Assert.True(tip.IsAlive, "the banner ran out its time while hidden");
        Assert.Equal(0f, tip.group.Alpha, 2);
        _game.Release();
        // Counts hidden frames from the release until the next arrow is ready.
        int hiddenFrames = 0;
        while (!GameFixture.AimReady)
        {
            _game.Step();
            if (tip.group.Alpha < 0.01f) hiddenFrames++;
        }
        Assert.True(hiddenFrames > 120, $"the banner came back during the shot ({hiddenFrames} hidden frames)");
        _game.Advance(0.3f);
        Assert.True(tip.IsAlive && tip.group.Alpha > 0.99f, "the banner did not come back for the next arrow");
    }

    public void Dispose() => _game.Dispose();
}
