/*
 * Tests scene changes by name. A scene is registered as a builder that creates its objects, and
 * loading it destroys the objects of the previous scene except those marked as persistent.
 * `LoadSceneNow` switches at once, `LoadScene` at the end of the frame, and the async load on a
 * later frame.
 */
using Fletcha.Engine.Scenes;

namespace Fletcha.Engine.Tests.Core;

public class SceneTests : EngineTest
{
    [Fact]
    public void Loading_replaces_scene_objects_after_the_frame_and_keeps_persistent_ones()
    {
        SceneManager.Register("one", () => new GameObject("in-one"));
        SceneManager.Register("two", () => new GameObject("in-two"));
        SceneManager.LoadSceneNow("one");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Held from before the switch, because a destroyed object can no longer be found by name.
        var loose = GameObject.Find("in-one")!;

        World.Current.BeginFrame(Dt);
        SceneManager.LoadScene("two");
        Assert.True(loose.IsAlive);
        World.Current.EndFrame();

        Assert.False(loose.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.NotNull(GameObject.Find("in-two"));
        Assert.Equal("two", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Async_load_switches_a_frame_or_more_later_and_waits_for_activation()
    {
        SceneManager.Register("one", () => new GameObject("in-one"));
        SceneManager.Register("two", () => new GameObject("in-two"));
        SceneManager.LoadSceneNow("one");
        var op = SceneManager.LoadSceneAsync("two");
        // Holds the switch back however many frames pass; once this is allowed, one frame
        // completes it.
        op.AllowSceneActivation = false;
        Frames(3);
        Assert.False(op.IsDone);
        Assert.Equal("one", SceneManager.ActiveSceneName);
        op.AllowSceneActivation = true;
        Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("two", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        // The name is checked at the call itself, with no frame needed.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
    }
}
