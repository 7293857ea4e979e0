/*
 * Checks what the level maps show and how they scroll, using simulated taps, drags and wheel
 * turns. Most tests enter through OpenMap, which fills the profile first and then walks from home
 * to the map; the test of faces and stars goes there directly, after storing a result. Buttons are
 * reached in two ways: by label through GameFixture, which finds only what is showing, and by
 * level id through ButtonOf, which also reaches buttons that are switched off. Scroll positions
 * are normalised, with 0 at the left end and 1 at the right.
 */
using Fletcha.Content.Map;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Maps;

/// <summary>The level maps as a player meets them: which face each level shows, where the map is scrolled, the lock's explanations.</summary>
public sealed class MapFlowTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Boots, unlocks the first <paramref name="unlocked"/> levels of the ladder, and opens its map from home.</summary>
    private MapView OpenMap(bool challenge = false, int unlocked = 1, string plugin = "android")
    {
        _game.Boot(("plugin", plugin));
        // Watching has to start before the map opens, or the tune it posts on opening would not be
        // among the recorded messages.
        _game.Watch(MsgDefine.PLAY_BGM);
        var user = UserData.GetInstance();
        for (int i = 1; i <= unlocked; i++)
        {
            // Challenge ids start at 1001, so the third one opened is 1003.
            if (challenge) user.UnlockSuperLevel(1000 + i);
            else user.UnlockLevel(i);
        }
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Start);
        _game.WaitForScene(SceneDefine.Scene_Start);
        _game.WaitForShowing(challenge ? "Challenge" : "Levels");
        // Home offers the day's reward by itself when a video is ready: put it away first.
        _game.Step(30);
        // The offer depends on a video being ready, so "Close" is tapped only when "Claim" is up.
        // The steps that follow give the popup time to go before the next tap.
        if (GameFixture.Showing("Claim")) _game.Tap("Close");
        _game.Step(40);
        _game.Tap(challenge ? "Challenge" : "Levels");
        _game.WaitForScene(challenge ? SceneDefine.Scene_SuperMap : SceneDefine.Scene_Map);
        _game.Step(2);
        return View!;
    }

    private static MapView? View => ManagerScene.CurUIRoot?.GetComponentInChildren<MapView>();

    /// <summary>
    /// A button keeps its label whatever its state, while its object's name says which face it
    /// wears: "Level 2" may be found as "LockLevel" or "Current". A label that is not showing gives
    /// a readable text instead of null, which makes a failed comparison clear.
    /// </summary>
    private static string Face(string label) => GameFixture.Find(label)?.Name ?? "(not showing)";

    /// <summary>
    /// Judges the centre only, so a button partly cut off by the edge still counts as on screen.
    /// </summary>
    private static bool OnScreen(string label, GameFixture game)
    {
        var c = GameFixture.CentreOf(label);
        return c.X > 0 && c.X < game.Width && c.Y > 0 && c.Y < game.Height;
    }

    [Fact]
    public void A_new_profile_sees_level_one_current_level_two_behind_a_video_lock_and_the_rest_locked()
    {
        var view = OpenMap();
        Assert.Equal(SceneDefine.Scene_Map, _game.Scene);
        Assert.Equal(1, GameShare.CurMode);
        Assert.Equal(GameShare.LevelMax, view.LevelRoot!.ChildCount);
        // The map plays the menu tune itself.
        Assert.Contains(_game.Posted, p => p.data is MicData { path: "BGmenu", loop: true });
        // The map is the top layer, so no popup lies over it.
        Assert.Same(view, LayerOderManager.GetInstance().Top);

        Assert.Equal("Current", Face("Level 1"));
        Assert.Equal("1", GameFixture.Text("Stage1/LevelTxt"));
        Assert.Equal("LockLevel", Face("Level 2"));
        Assert.Equal("LockLevel", Face("Level 3"));
        // Only the level right after the current one can be opened by a video. With level 1
        // current that is level 2, and level 3 has a different lock picture.
        Assert.Same(MapPictures.VideoLock, view.ButtonOf(2)!.Lock!.Sprite);
        Assert.NotSame(MapPictures.VideoLock, view.ButtonOf(3)!.Lock!.Sprite);
        Assert.False(view.ButtonOf(2)!.LevelTxt!.GameObject.ActiveSelf);
        // The first button sits left of the offset, so the map starts at its left end.
        Assert.Equal(0f, view.rect!.HorizontalNormalizedPosition, 3);
        Assert.True(OnScreen("Level 1", _game));
    }

    /// <summary>
    /// The columns are levels opened, level examined, its best stars and the expected face. In (7,
    /// 3, 2) levels 1 to 7 are open, so 3 lies behind the current level and shows "Passed" with two
    /// stars lit, while level 8 is locked.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1, "Special")]   // a bonus level shows the bonus face even when it is the current one
    [InlineData(7, 3, 2, "Passed")]
    [InlineData(7, 3, 3, "Passed")]
    [InlineData(7, 7, 0, "Current")]
    public void Open_levels_show_their_face_and_as_many_stars_as_their_best_result(int unlocked, int level, int stars, string face)
    {
        _game.Boot(("plugin", "android"));
        var user = UserData.GetInstance();
        for (int i = 1; i <= unlocked; i++) user.UnlockLevel(i);
        // The result is stored before any map has opened, so the mode is set to the normal ladder
        // by hand first.
        GameShare.CurMode = 1;
        user.ChangeLevelInfo(level, 50, stars);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
        _game.WaitForScene(SceneDefine.Scene_Map);
        _game.Step(2);
        Assert.Equal(face, Face("Level " + level));
        var b = View!.ButtonOf(level)!;
        // Stars light cumulatively: a result of 2 gives on, on, off.
        Assert.Equal(new[] { stars >= 1, stars >= 2, stars >= 3 }, new[] { b.star1!.ActiveSelf, b.star2!.ActiveSelf, b.star3!.ActiveSelf });
        Assert.Equal(level.ToString(), b.LevelTxt!.Content);
        Assert.Equal("LockLevel", Face("Level " + (unlocked + 1)));
    }

    [Fact]
    public void The_map_opens_scrolled_so_the_current_level_is_on_screen()
    {
        // 58 is not a multiple of five, so as the current level it shows "Current" and not the
        // bonus face.
        var view = OpenMap(unlocked: 58);
        var button = view.ButtonOf(58)!;
        // The button's distance from the content's origin, which does not change as the map
        // scrolls.
        float x = button.Transform.Position.X - view.rect!.Content!.Position.X;
        Assert.Equal(MapLayout.Normal.Divisor, view.scrollDivisor);
        // The map opens 500 units short of the button, as a share of the divisor and clamped. A
        // button at 400 gives a negative share and so 0; one at 500 plus half the divisor gives
        // 0.5.
        Assert.Equal(Math.Clamp((x - 500f) / view.scrollDivisor, 0f, 1f), view.rect.HorizontalNormalizedPosition, 3);
        Assert.True(OnScreen("Level 58", _game));
        Assert.Equal("Current", Face("Level 58"));
    }

    [Fact]
    public void The_last_level_current_keeps_the_scroll_inside_the_map()
    {
        var view = OpenMap(unlocked: GameShare.LevelMax);
        // The clamp caps the position at 1; the lower bound leaves room for where the last button
        // sits.
        Assert.InRange(view.rect!.HorizontalNormalizedPosition, 0.9f, 1f);
        Assert.True(OnScreen("Level " + GameShare.LevelMax, _game));
    }

    [Fact]
    public void Dragging_scrolls_the_map_which_coasts_on_and_stops_at_both_ends()
    {
        var view = OpenMap();
        var scroll = view.rect!;
        var from = new Vector2(_game.Width * 0.8f, _game.Height * 0.3f);
        // Dragging to the left moves the map on to higher levels, so the position rises.
        _game.Drag(from, from - new Vector2(700f, 0f), steps: 6);
        float released = scroll.HorizontalNormalizedPosition;
        Assert.True(released > 0.02f, $"the map follows the drag ({released})");
        _game.Step(10);
        float coasted = scroll.HorizontalNormalizedPosition;
        Assert.True(coasted > released, "it coasts on after the release");
        _game.WaitUntil(() => scroll.Velocity == Vector2.Zero, "the map to come to rest", 600);
        float rest = scroll.HorizontalNormalizedPosition;
        _game.Step(5);
        // Compared without tolerance, so even a slight drift after the velocity reaches zero
        // fails.
        Assert.Equal(rest, scroll.HorizontalNormalizedPosition);

        // Fling to the far end and beyond: it stops exactly at the end, and so at the start.
        for (int i = 0; i < 40; i++) _game.Drag(from, from - new Vector2(800f, 0f), steps: 3);
        _game.Advance(2f);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
        Assert.True(GameFixture.CentreOf("Level " + GameShare.LevelMax).X < _game.Width);
        // What lies screens away is switched off while out of sight, and back on when it comes near.
        Assert.False(view.ButtonOf(1)!.GameObject.ActiveSelf);
        // The label search no longer finds the button, though ButtonOf still returns it.
        Assert.Null(GameFixture.Find("Level 1"));
        Assert.False(GameFixture.Showing("Stretch1-Meadow"));
        for (int i = 0; i < 40; i++) _game.Drag(from - new Vector2(800f, 0f), from, steps: 3);
        _game.Advance(2f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal("Current", Face("Level 1"));
        Assert.True(GameFixture.Showing("Stretch1-Meadow"));
        Assert.False(view.ButtonOf(GameShare.LevelMax)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_map_but_not_while_a_popup_is_over_it()
    {
        var view = OpenMap();
        var scroll = view.rect!;
        // A negative wheel value is a turn down, which moves the map on.
        Input.AddMouseScroll(new Vector2(0f, -3f));
        _game.Advance(2f);
        float after = scroll.HorizontalNormalizedPosition;
        Assert.True(after > 0.01f, $"wheel down moves the map on ({after})");
        // One notch up against three down, so the check asks only for a smaller position and not
        // for the start.
        Input.AddMouseScroll(new Vector2(0f, 1f));
        _game.Advance(2f);
        Assert.True(scroll.HorizontalNormalizedPosition < after, "wheel up moves it back");
        // Far more than is needed to reach the start, which shows that the wheel also stops at the
        // end.
        Input.AddMouseScroll(new Vector2(0f, 40f));
        _game.Advance(3f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);

        _game.Tap("Level 1");
        _game.WaitForShowing("stageinfoPanel", 30);
        // The same turn moved the map earlier in this test, so a position still at 0 shows that
        // the popup holds the wheel back.
        Input.AddMouseScroll(new Vector2(0f, -3f));
        _game.Advance(1f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
    }
}
