using Fletcha.Content;
using Fletcha.Content.Data;
using Fletcha.Content.Map;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Maps;

/// <summary>The maps' geometry: the width the scroll rule needs, buttons that never touch, and a landscape that follows the levels' ranges.</summary>
public sealed class MapLayoutTests
{
    public MapLayoutTests() => GameLauncher.RegisterContent();

    /// <summary>Each map with its ladder's length (from the level table) and its shortest scroll divisor.</summary>
    public static TheoryData<bool, int, float> Maps
    {
        get
        {
            GameLauncher.RegisterContent();
            return new() { { false, GameShare.LevelMax, MapLayout.NormalDivisor }, { true, GameShare.SuperLevelMax, MapLayout.ChallengeDivisor } };
        }
    }

    private static MapLayout Of(bool challenge) => challenge ? MapLayout.Challenge : MapLayout.Normal;

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_is_the_scroll_divisor_plus_one_screen_wide_with_every_button_inside_it(bool challenge, int count, float shortest)
    {
        var layout = Of(challenge);
        Assert.Equal(count, layout.Count);
        float divisor = layout.Divisor;
        Assert.True(divisor >= shortest);
        Assert.Equal(divisor + 1080f, layout.Width);
        float half = StageButtonBuilder.Size / 2f;
        for (int i = 0; i < count; i++)
        {
            var at = layout.Stage(i);
            Assert.InRange(at.X, half, layout.Width - half);
            // Clear of the top bar (with the pin over the current level) and of the bottom buttons, on a 1920-unit-tall map.
            Assert.InRange(at.Y, -960f + 330f + half, 960f - 250f - 200f);
        }
        // The first level's button lies left of the scroll offset, so a new player's map starts at its left end; the
        // last one's lies past the right end of the scroll, which is why the map clamps the position to 1.
        Assert.True(layout.Stage(0).X < 500f);
        Assert.True((layout.Stage(count - 1).X - 500f) / divisor > 1f);
    }

    [Theory]
    [InlineData(MapLayout.NormalDivisor, 400f, 10f)]
    [InlineData(MapLayout.ChallengeDivisor, 420f, 7f)]
    public void A_ladder_keeps_its_maps_divisor_while_its_buttons_fit_and_lengthens_the_map_by_what_more_need(float shortest, float amplitude, float perWave)
    {
        int fits = (int)((shortest + MapLayout.ScreenWidth - 2f * MapLayout.FirstX) / MapLayout.MinStep) + 1;
        Assert.Equal(shortest, new MapLayout(fits, shortest, amplitude, perWave).Divisor);
        Assert.Equal(shortest, new MapLayout(fits / 3, shortest, amplitude, perWave).Divisor);
        foreach (int more in new[] { fits + 1, fits * 2 })
        {
            var longer = new MapLayout(more, shortest, amplitude, perWave);
            Assert.True(longer.Divisor > shortest);
            Assert.Equal(MapLayout.MinStep, longer.Step, 3);
            Assert.Equal(longer.Width - MapLayout.FirstX, longer.Stage(more - 1).X, 1);
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Neighbouring_buttons_with_their_stars_never_overlap(bool challenge, int count, float divisor)
    {
        _ = divisor;
        var layout = Of(challenge);
        for (int i = 1; i < count; i++)
        {
            float d = Vector2.Distance(layout.Stage(i - 1), layout.Stage(i));
            // The current level's face beside a bonus face is the widest pair.
            Assert.True(d >= (StageButtonBuilder.CurrentSize + StageButtonBuilder.SpecialSize) / 2f, $"buttons {i} and {i + 1} are {d:0} apart");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_landscape_follows_the_range_each_level_is_shot_in_without_gaps(bool challenge, int count, float divisor)
    {
        _ = divisor;
        var layout = Of(challenge);
        int first = challenge ? 1001 : 1;
        int SceneOf(int i) => ContentData.Levels[first + i].sceneId;
        var stretches = MapScenery.Stretches(layout, SceneOf, challenge);
        Assert.Equal(0f, stretches[0].X0);
        Assert.Equal(layout.Width, stretches[^1].X1);
        for (int s = 1; s < stretches.Count; s++) Assert.Equal(stretches[s - 1].X1, stretches[s].X0);
        for (int i = 0; i < count; i++)
        {
            float x = layout.Stage(i).X;
            var st = stretches.Single(t => x >= t.X0 && x < t.X1);
            Assert.Equal(SceneOf(i), st.SceneId);
            Assert.Equal(MapThemes.Names[SceneOf(i) - 1], st.Theme.Name);
        }
        Assert.True(stretches.Select(s => s.SceneId).Distinct().Count() >= (challenge ? 5 : 7), "the ladder runs through the ranges");
    }
}
