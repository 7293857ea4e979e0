/*
 * Presses and drags on the headless host and checks how the battle's aim answers. BattleHarness
 * supplies the battle, the host and the message record; StartBattle must run before Battle is
 * used. One test reads the aim's pitch and the camera's lag at the upper bound, the other checks
 * presses that must not begin a draw.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.Battle;

public class AimTests : BattleHarness
{
    private Vector2 Centre => new(Host.Width / 2f, Host.Height / 2f);

    [Fact]
    public void Dragging_past_a_bound_stops_the_aim_on_it_and_moving_back_turns_it_back_at_once()
    {
        var level = Level();
        // Ten times the harness's usual 40, so that the drag reaches the bound well within the
        // frame limit.
        level.handSpeed = 400f;
        ComfortSettings.Aim = AimControl.Drag;
        StartBattle(level);
        Transform rig = Battle.Aim.Transform;
        Host.Press(Centre);
        // Dragging up pitches the aim up, towards the 0.4 L bound (350.4 degrees).
        Host.MoveTo(Centre + new Vector2(0f, 600f));
        // Angles wrap at 360, so pitching up from 0 reads as just under 360, and 350.4 means 9.6
        // degrees up. Without the "> 180" part the starting angle of 0 would already pass.
        Assert.True(Host.RunUntil(() => rig.LocalEulerAngles.X is > 180f and < 350.45f, 1200), $"pitch {rig.LocalEulerAngles.X}");
        Host.Step(30);
        Assert.Equal(350.4f, rig.LocalEulerAngles.X, 2);
        // The camera trails the aim by its bound, which holds the sight that share of the width off the middle.
        var cam = Battle.Camera;
        Vector3 sight = cam.WorldToScreenPoint(GameShare.HandBreath!.GetZhunxingPos());
        Assert.InRange(sight.Y - Centre.Y - HeroContrl.LagShareOfWidth * Host.Width, -2f, 2f);
        // The pointer is still 560 above the middle but has moved 40 back, and one frame must be
        // enough to show it: drag beyond the bound must not be saved up.
        Host.MoveTo(Centre + new Vector2(0f, 560f));
        Host.Step();
        Assert.True(rig.LocalEulerAngles.X > 350.41f, "the aim did not turn back at once");
        Host.Release();
    }

    [Fact]
    public void A_press_on_a_UI_control_or_with_nothing_left_to_shoot_starts_no_draw()
    {
        StartBattle(Level());
        var canvas = GameObject.NewUI("Canvas").AddComponent<Canvas>();
        var button = (RectTransform)GameObject.NewUI("button", canvas.Transform).Transform;
        button.SizeDelta = new Vector2(300f, 300f);
        button.GameObject.AddComponent<Image>();
        Host.Step();
        Host.Press(Centre);
        Host.Advance(1f);
        Assert.False(Battle.Aim.validTouch);
        Host.Release();
        // The button has to go, or it would block the second press too and hide the case tested
        // next.
        EngineObject.Destroy(canvas.GameObject);
        Host.Step();

        var gc = GameConfig.GetInstance();
        // Adding the negative of the current count brings the hits left to exactly 0, whatever the
        // level started with.
        gc.AddHit(-gc.HitNum);
        Host.Step();
        Bus.Clear();
        Host.Press(Centre);
        Host.Advance(1f);
        Assert.False(Battle.Aim.validTouch);
        Assert.Equal(60f, Battle.Camera.FieldOfView);
        Assert.DoesNotContain(Names(), n => n.StartsWith(MsgDefine.Msg_EnableBlank));
    }
}
