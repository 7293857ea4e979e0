using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop.Tests.Hosting;

[Collection(InProcess.Name)]
public sealed class LoadFrameLogTests
{
    // A change of view runs from the frame that opens the loading scene to the next view's second frame; frames
    // before and after it, and the loading scene's own, are told apart by the scene before and after each frame.
    [Fact]
    public void A_change_of_view_is_summed_from_the_frame_that_opens_the_loading_scene_to_the_next_views_first_frames()
    {
        var log = new LoadFrameLog("loading");
        const long MiB = 1 << 20;
        (string scene, string after, double ms, string loading, int uploads, long bytes, int full)[] frames =
        {
            ("init", "init", 99, "", 5, 50 * MiB, 3),         // before: not counted
            ("init", "loading", 20, "", 1, MiB, 0),           // builds the loading scene
            ("loading", "loading", 2, "a", 1, MiB / 2, 0),
            ("loading", "loading", 30, "b", 1, 2 * MiB, 1),
            ("loading", "game", 12, "", 1, MiB, 0),           // builds the battle
            ("game", "game", 17, "", 2, MiB, 0),
            ("game", "game", 3, "", 1, 0, 0),
            ("game", "game", 99, "", 9, 40 * MiB, 2),         // after: not counted
        };
        foreach (var f in frames) log.Frame(f.scene, f.after, f.ms, f.loading, f.uploads, f.bytes, f.full);

        var line = Assert.Single(log.Lines);
        Assert.Equal("load init -> game: 6 frames, 84.0 ms, longest 30.0 ms (frame 3); allocated 5.5 MiB, full collections 1; " +
                     "uploads in its first frames: 3; " +
                     "over 16 ms: #1 20.0 (init), #3 30.0 (b), #5 17.0 (game)", line);
    }

    [Fact]
    public void Two_changes_give_two_lines_and_a_quick_one_says_none_is_over_sixteen_milliseconds()
    {
        var log = new LoadFrameLog("loading");
        foreach (var (scene, after) in new[] { ("map", "loading"), ("loading", "game"), ("game", "game"), ("game", "game"), ("game", "loading"), ("loading", "map"), ("map", "map"), ("map", "map") })
            log.Frame(scene, after, 4, "", 0);

        Assert.Equal(2, log.Lines.Count);
        Assert.StartsWith("load map -> game: 4 frames, 16.0 ms", log.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("load game -> map: 4 frames", log.Lines[1], StringComparison.Ordinal);
        Assert.EndsWith("over 16 ms: none", log.Lines[1], StringComparison.Ordinal);
    }
}
