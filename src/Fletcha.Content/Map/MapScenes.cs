using Fletcha.Game.ui;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.Map;

/// <summary>
/// The two level-map scenes: "map" (the normal ladder, from level 1) and "supermap" (the challenge ladder, from
/// 1001), each as long as the level table makes its ladder. Each is a
/// full-screen horizontal scroll over a landscape that follows the ladder's ranges, with a top bar (back, stars,
/// coins, settings) and the shop button.
/// </summary>
public static class MapScenes
{
    /// <summary>Registers both scenes.</summary>
    public static void Register()
    {
        SceneManager.Register(SceneDefine.Scene_Map, () => Build(false));
        SceneManager.Register(SceneDefine.Scene_SuperMap, () => Build(true));
    }

    /// <summary>Builds one map scene into the current world; returns its view.</summary>
    public static MapView Build(bool challenge)
    {
        var directorGo = new GameObject(challenge ? "SceneSuperMap" : "SceneMap");
        MapDirector director = challenge ? directorGo.AddComponent<SceneSuperMap>() : directorGo.AddComponent<SceneMap>();
        var canvas = UiKit.Canvas();
        director.UIRoot = canvas;

        var viewRt = UiLayout.Fill(challenge ? "ViewSuperMap" : "ViewBigMap", canvas);
        MapView view = challenge ? viewRt.GameObject.AddComponent<ViewSuperMap>() : viewRt.GameObject.AddComponent<ViewBigMap>();
        view.canvas = viewRt.GameObject.AddComponent<CanvasGroup>();

        var layout = challenge ? MapLayout.Challenge : MapLayout.Normal;
        view.scrollDivisor = layout.Divisor;
        int first = challenge ? MapLadder.ChallengeBase + 1 : 1;
        int SceneOf(int i) => MapLadder.Record(first + i)?.sceneId ?? 1;

        var scrollRt = UiLayout.Fill("Scroll", viewRt);
        var hit = scrollRt.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var scroll = scrollRt.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = true;
        scroll.DecelerationRate = 0.1f;
        scroll.ScrollSensitivity = 0f; // the map view gives the wheel a push with inertia of its own

        var map = UiLayout.Node("Map", scrollRt);
        map.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        map.Pivot = new Vector2(0f, 0.5f);
        map.SizeDelta = new Vector2(layout.Width, 0f);
        map.AnchoredPosition = Vector2.Zero;
        scroll.Content = map;
        director.cj = map;

        var culling = scrollRt.GameObject.AddComponent<MapCulling>();
        culling.scroll = scroll;
        var stretches = MapScenery.Stretches(layout, SceneOf, challenge);
        MapScenery.Build(map, layout, stretches, challenge, culling);

        var root = UiLayout.Node("LevelRoot", map);
        root.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        root.Pivot = new Vector2(0f, 0.5f);
        root.SizeDelta = new Vector2(layout.Width, 0f);
        for (int i = 0; i < layout.Count; i++)
        {
            var at = layout.Stage(i);
            var button = StageButtonBuilder.Build(root, at, challenge).GameObject;
            button.Name = "Stage" + (i + 1);
            // Wide enough for the pin and the bonus badge.
            culling.Add(button, at.X - StageButtonBuilder.Size, at.X + StageButtonBuilder.Size);
        }
        view.LevelRoot = root;
        view.rect = scroll;

        MapBars.Build(viewRt, view, challenge);
        return view;
    }
}
