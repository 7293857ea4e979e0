using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Headless.Tests.Home;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Comfort;

// The comfort settings as a player meets them: set in the settings popup, kept in the settings store, and felt in
// the battle (how far a drag turns the aim, what a window losing focus does).
public sealed class ComfortTests : HomeTest
{
    /// <summary>Yaw and pitch after holding a small drag for one second, sway off.</summary>
    private static Vector2 Travel(float sensitivity)
    {
        using var game = new GameFixture();
        game.Boot();
        ComfortSettings.AimSensitivity = sensitivity;
        game.StartLevel(1);
        game.EnterBattle();
        GameConfig.config.shakeSpeed = 0f;
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        game.Press(centre);
        game.Step();
        game.MoveTo(centre + new Vector2(90f, 40f));
        game.Advance(1f);
        var e = GameShare.Hand!.LocalEulerAngles;
        game.Release();
        return new Vector2(HeroContrl.UnRegularAngle(e.Y), HeroContrl.UnRegularAngle(e.X));
    }

    [Fact]
    public void Sensitivity_halves_and_doubles_the_aims_travel_for_the_same_drag()
    {
        var usual = Travel(1f);
        var half = Travel(0.5f);
        var twice = Travel(2f);
        Assert.True(usual.Length() > 1f, $"the drag hardly turned the aim ({usual})");
        Assert.True(Vector2.Distance(half, usual * 0.5f) < 0.03f * usual.Length(), $"1x turned {usual}, 0.5x {half}");
        Assert.True(Vector2.Distance(twice, usual * 2f) < 0.03f * usual.Length(), $"1x turned {usual}, 2x {twice}");
    }

    [Fact]
    public void The_settings_sliders_and_switches_set_what_they_say_and_are_remembered()
    {
        GoHome("never");
        Game.Tap("Settings");
        Settle();
        Assert.Equal("1.0x", GameFixture.Text("AimRow/Value"));
        // The far right of the aim slider is 2x; a quarter along the music slider is a quarter of its level.
        Game.Tap(EdgeOf("Aim sensitivity", 1f));
        Game.Tap(EdgeOf("Music volume", 0.25f));
        Game.Tap(EdgeOf("Effects volume", 0f));
        Game.Tap("Left-handed");
        Game.Tap("Colour-blind faces");
        Game.Step();
        Assert.Equal(2f, ComfortSettings.AimSensitivity, 3);
        Assert.Equal("2.0x", GameFixture.Text("AimRow/Value"));
        Assert.Equal(0.25f, ComfortSettings.MusicVolume, 2);
        Assert.Equal(0f, ComfortSettings.EffectVolume, 3);
        Assert.True(ComfortSettings.LeftHanded);
        Assert.True(ComfortSettings.ColourBlind);
        // The switches beside the sliders are untouched: the volume is a level, not the on/off.
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.MusicKey, 1));
        var sound = SoundManager.GetInstance();
        Assert.True(sound.isBGMOpen() && sound.isEffectOpen());
        Assert.Equal(0f, sound.eff.MixGain, 3);
        Game.Step();
        Assert.InRange(sound.bgm.MixGain, 0.01f, 0.26f);

        // Dragging the knob back to the middle of the aim slider gives about 1.25x (0.5 to 2 across it).
        Game.Drag(EdgeOf("Aim sensitivity", 1f), EdgeOf("Aim sensitivity", 0.5f), steps: 8);
        Assert.Equal(1.25f, ComfortSettings.AimSensitivity, 2);

        Game.Back();
        Settle();
        Game.Restart(("ads", "never"));
        Assert.Equal(1.25f, ComfortSettings.AimSensitivity, 2);
        Assert.Equal(0.25f, ComfortSettings.MusicVolume, 2);
        Assert.True(ComfortSettings.LeftHanded && ComfortSettings.ColourBlind);
    }

    [Fact]
    public void Aim_control_and_the_wind_mark_are_chosen_in_the_settings_and_remembered()
    {
        GoHome("never");
        // The desktop aims with the mouse unless the player says otherwise.
        Assert.Equal(AimControl.Mouse, ComfortSettings.Aim);
        Game.Tap("Settings");
        Settle();
        var chosen = GameFixture.Find("AimControlRow/Chosen")!.Transform;
        Assert.Equal(GameFixture.Find("Mouse")!.Transform.Position, chosen.Position);
        Game.Tap("Drag");
        Game.Step();
        Assert.Equal(AimControl.Drag, ComfortSettings.Aim);
        Assert.Equal(GameFixture.Find("Drag")!.Transform.Position, chosen.Position);
        Assert.True(ComfortSettings.WindMark);
        Game.Tap("Wind mark");
        Game.Step();
        Assert.False(ComfortSettings.WindMark);

        Game.Back();
        Settle();
        Game.Restart(("ads", "never"));
        Assert.Equal(AimControl.Drag, ComfortSettings.Aim);
        Assert.False(ComfortSettings.WindMark);

        // With the mark switched off a windy battle shows none; switched on, it shows while drawing.
        foreach (bool on in new[] { false, true })
        {
            ComfortSettings.WindMark = on;
            UserData.GetInstance().UnlockBow(3, -1);
            UserData.GetInstance().EquipBow(3);
            Game.StartLevel(1001);
            Game.EnterBattle();
            Game.WaitUntil(() => GameFixture.AimReady, "the archer ready", 900);
            GameConfig.GetInstance().Wind = 3f;
            Game.Press(new Vector2(Game.Width / 2f, Game.Height / 2f));
            Game.Advance(1f);
            Assert.Equal(on, GameFixture.Showing("WindMark"));
            Game.Release();
        }
    }

    [Fact]
    public void A_window_losing_focus_pauses_the_battle_and_shows_the_pause_panel()
    {
        Game.Boot();
        Game.StartLevel(1);
        Game.EnterBattle();
        Assert.False(GameFixture.Showing("pausePanel"));
        Application.SetFocused(false);
        Game.Advance(0.6f);
        Assert.True(GameFixture.Showing("pausePanel"), "losing focus did not pause");
        // Focus back and lost again: still one pause panel, not a second over it.
        Application.SetFocused(true);
        Application.SetFocused(false);
        Game.Advance(0.6f);
        Assert.Single(GameFixture.Controls(), c => c.Label == "Resume");
        Game.Tap("Resume");
        Game.Advance(0.8f);
        Assert.False(GameFixture.Showing("pausePanel"));
    }

    [Fact]
    public void Focus_lost_while_an_arrow_flies_pauses_once_the_arrow_has_landed()
    {
        Game.Boot();
        Game.StartLevel(1);
        Game.EnterBattle();
        Game.ShootAt(() => GameFixture.FaceCentre);
        Application.SetFocused(false);
        Game.Step(2);
        Assert.False(GameFixture.Showing("pausePanel"));
        Game.WaitUntil(() => GameFixture.Showing("pausePanel"), "the pause after the landing", 1800);
    }

    /// <summary>A point on a slider's track, <paramref name="t"/> of the way from its left end to its right.</summary>
    private static Vector2 EdgeOf(string label, float t)
    {
        // The knob runs along the track, half a knob in from each end of the slider.
        var track = (RectTransform)GameFixture.Find(label)!.GetComponent<Slider>()!.FillRect!.Parent!;
        Span<Vector2> c = stackalloc Vector2[4];
        track.GetScreenCorners(c);
        return new Vector2(c[0].X + t * (c[3].X - c[0].X), (c[0].Y + c[1].Y) * 0.5f);
    }
}
