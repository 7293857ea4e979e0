/*
 * Checks the loading manager's preload lists from two sides: every listed path must load as a
 * resource, and going into a view must leave loaded resources in the cache. xUnit makes a new
 * instance for each case, so each has its own fixture, disposed at the end.
 */
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Screens;

/// <summary>Every view preloads only templates that exist: nothing is cached as nothing on the way into any view.</summary>
public sealed class PreloadListTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Fact]
    public void Every_preload_list_names_a_registered_template()
    {
        _game.Boot(("plugin", "none"));
        LoadingManager.GetInstance();
        // Pins the number of views, since an empty table would also give an empty list of missing
        // templates.
        Assert.Equal(6, LoadingManager.loadData.Count);
        var missing = LoadingManager.loadData
            .SelectMany(view => view.Value.Select(path => (view: view.Key, path)))
            .Where(e => Resources.Load(e.path) == null)
            .Select(e => $"{e.view}: {e.path}")
            .ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(SceneDefine.Scene_Guide)]
    [InlineData(SceneDefine.Scene_Battle)]
    [InlineData(SceneDefine.Scene_Start)]
    [InlineData(SceneDefine.Scene_Map)]
    public void Going_into_a_view_caches_something_for_every_resource_it_preloads(string view)
    {
        _game.Boot(("plugin", "none"));
        // A battle needs a level, so it is entered through StartLevel; the other views take a
        // message.
        if (view == SceneDefine.Scene_Battle) _game.StartLevel(1);
        else
        {
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, view);
            _game.WaitForScene(view);
        }
        int expected = LoadingManager.GetLoadresNum(view);
        // At least, not exactly: entries beyond the view's own list do no harm.
        Assert.True(ResourcesManager.loadedRes.Count >= expected, $"{ResourcesManager.loadedRes.Count} cached of {expected}");
        Assert.Empty(ResourcesManager.loadedRes.Values.Where(r => r.res == null).Select(r => r.path));
    }

    public void Dispose() => _game.Dispose();
}
