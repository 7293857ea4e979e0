/*
 * Boots the title scene in a headless world and checks what it sets up: the persistent singletons,
 * back-key routing, the tilt of the title and the request for menu music. BootInitScene assembles
 * a director with its SceneInit, and the tests then step frames so that start-up and input polling
 * can run. Back presses travel from Input through the key listener to the layer stack, which calls
 * the top view or, when empty, asks to quit. Elapsed frames matter, because presses are rate
 * limited.
 */
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Framework;

public class BootTests : GameTest
{
    private sealed class BackView : LayerOderInterface
    {
        public int Backs;
        public void OnBack() => Backs++;
    }

    private static SceneInit BootInitScene()
    {
        var go = new GameObject("director");
        // The component is added and its cj assigned inside the build bracket, so the reference is
        // in place by the time EndBuild closes it.
        World.Current.BeginBuild();
        var init = go.AddComponent<SceneInit>();
        init.cj = GameObject.New("cj", go.Transform).Transform;
        World.Current.EndBuild();
        return init;
    }

    [Fact]
    public void Booting_twice_creates_each_singleton_once()
    {
        BootInitScene();
        Frames(1);
        var bus = MSGCenter.GetInstance();
        var keys = KeyListener.GetInstance();
        var stack = LayerOderManager.GetInstance();
        BootInitScene();
        Frames(2);
        Assert.Same(bus, MSGCenter.GetInstance());
        Assert.Same(keys, KeyListener.GetInstance());
        Assert.Same(stack, LayerOderManager.GetInstance());
        Assert.Single(World.Current.Roots, r => r.Name == "MSGCenter");
        Assert.Single(World.Current.Roots, r => r.Name == "KeyListener");
        Assert.True(bus.GameObject.IsPersistent);
        Assert.True(Application.RunInBackground);
    }

    [Fact]
    public void A_second_singleton_placed_in_a_scene_destroys_itself()
    {
        // The instance must exist before the placed one is added, since the first to exist is the
        // one that stays.
        var first = KeyListener.GetInstance();
        var extra = new GameObject("placed").AddComponent<KeyListener>();
        Frames(1);
        Assert.False(extra.IsAlive);
        Assert.Same(first, KeyListener.GetInstance());
    }

    [Fact]
    public void Back_key_goes_to_the_top_view_at_most_every_half_second()
    {
        BootInitScene();
        var below = new BackView();
        var popup = new BackView();
        LayerOderManager.GetInstance().Push(below);
        LayerOderManager.GetInstance().Push(popup);
        // 40 frames are about 0.67 s.
        Frames(40); // let the key listener's count pass 0.5 s

        // Holds the key down for exactly one frame. Callers step one more frame before reading
        // Backs, so a press delivered on the following frame still counts.
        void Tap() { Input.SetKey(KeyCode.Escape, true); Frames(1); Input.SetKey(KeyCode.Escape, false); }
        Tap();
        Frames(1);
        Assert.Equal(1, popup.Backs);
        Frames(16); // 0.3 s later
        Tap();
        Frames(1);
        Assert.Equal(1, popup.Backs);
        // The Home press comes 50 frames after the accepted tap and 32 after the ignored one. Both
        // exceed the 30 frames in half a second, so it must be accepted, and it shows that Home
        // acts as a back key too.
        Frames(30);
        Input.SetKey(KeyCode.Home, true); Frames(1); Input.SetKey(KeyCode.Home, false);
        Frames(1);
        Assert.Equal(2, popup.Backs);
        Assert.Equal(0, below.Backs);
    }

    [Fact]
    public void Back_on_an_empty_stack_asks_to_quit()
    {
        BootInitScene();
        Frames(40);
        Input.SetKey(KeyCode.Escape, true); Frames(1); Input.SetKey(KeyCode.Escape, false);
        Frames(1);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Title_tilt_travels_a_degree_a_frame_and_stops_on_the_limit()
    {
        var init = BootInitScene();
        Frames(1);
        Input.Acceleration = new Vector3(1.5f, 0, 0);
        var zs = new List<float>();
        // One degree a frame reaches 20 on the twentieth frame, index 19. The five further frames
        // show that the angle holds there instead of overshooting.
        for (int i = 0; i < 25; i++) { Frames(1); zs.Add(init.temp.Z); }
        Assert.Equal(1f, zs[0]);
        Assert.Equal(2f, zs[1]);
        Assert.Equal(20f, zs[19]);
        Assert.Equal(20f, zs[24]);
        Assert.False(init.rotate);
        Assert.Equal(20f, init.cj!.LocalEulerAngles.Z, 3);

        // Exactly 0.04 away from the last accepted reading starts nothing.
        init.originX = 0f;
        // With originX at zero the difference is the float 0.04f itself, with no rounding from a
        // subtraction, so the boundary is hit exactly.
        Input.Acceleration = new Vector3(0.04f, 0, 0);
        Frames(3);
        Assert.False(init.rotate);
        Assert.Equal(20f, init.temp.Z);
    }

    [Fact]
    public void The_title_asks_for_menu_music_when_enabled()
    {
        var got = new List<MicData>();
        // Registered before booting because the bus drops a message posted while nobody listens to
        // its name.
        MSGCenter.GetInstance().Register(MsgDefine.PLAY_BGM, d => got.Add((MicData)d!));
        BootInitScene();
        Frames(1);
        var m = Assert.Single(got);
        Assert.Equal("BGmenu", m.path);
        Assert.True(m.loop);
    }
}
