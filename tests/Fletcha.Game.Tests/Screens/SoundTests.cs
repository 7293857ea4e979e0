/*
 * Drives SoundManager the way the game does: Post sends PLAY_BGM or PLAY_EFFECT through the
 * message centre, frames are stepped, and Played then reads the audio event log to see what was
 * started. Events are told apart by source name: "BGMPlayer" for music, "EffectPlayer" for
 * effects, and the button's own name for its tap. The tests lean on state that outlives a call:
 * the manager's instance, the stored "music" and "effect" values, and the static ClipReady hook.
 * Restart resets the engine on the same data folder, so what was stored can be checked in a new
 * run.
 */
using Fletcha.Game.ui;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Screens;

/// <summary>The music and effect channels, their two stored switches, and the tap of buttons.</summary>
public sealed class SoundTests : ScreensTest
{
    /// <summary>
    /// Asks for the instance at each use, so no test goes on holding the one from before Restart.
    /// </summary>
    private static SoundManager Sound => SoundManager.GetInstance();

    private static void Post(string msg, string clip, bool loop = false) =>
        MSGCenter.GetInstance().RunListener(msg, new MicData(clip, loop));

    /// <summary>
    /// Returns a list of the matches so far, in log order; call it again after stepping frames to
    /// see later events.
    /// </summary>
    private static List<AudioEvent> Played(string source, AudioEventKind kind) =>
        Audio.Events.Where(e => e.Source == source && e.Kind == kind).ToList();

    /// <summary>As if the game were started again with the same data folder.</summary>
    private void Restart()
    {
        // The same folder keeps the stored switches. The manager is then asked for at once, so
        // that it is there before the test posts its next message.
        EngineRuntime.ResetForTests(DataDir);
        SoundManager.GetInstance();
    }

    [Fact]
    public void Music_plays_at_first_start_and_still_after_switching_off_and_on_and_restarting()
    {
        Post(MsgDefine.PLAY_BGM, "BGmenu", true);
        Frames(1);
        var first = Assert.Single(Played("BGMPlayer", AudioEventKind.Play));
        Assert.Equal(("BGmenu", true), (first.Clip, first.Loop));

        Sound.CloseBGM();
        // The default of -1 tells a switch that was never stored apart from one stored as 0 (off).
        Assert.Equal(0, PlayerPrefs.GetInt("music", -1));
        Sound.OpenBGM();
        Assert.Equal(1, PlayerPrefs.GetInt("music", -1));

        Restart();
        Post(MsgDefine.PLAY_BGM, "BGmenu", true);
        Frames(1);
        // Only the play after Restart is counted; the one from before it is no longer in the log.
        Assert.Single(Played("BGMPlayer", AudioEventKind.Play));
    }

    [Fact]
    public void A_tune_not_made_yet_starts_once_it_is_made_and_a_later_ask_takes_its_place()
    {
        // The desktop makes tunes on a background thread and says which are ready.
        var ready = new HashSet<string>();
        // The delegate is bound to this set, so each later ready.Add is seen by the manager
        // without setting the hook again.
        SoundManager.ClipReady = ready.Contains;
        try
        {
            Post(MsgDefine.PLAY_BGM, "BGmenu", true);
            Frames(3);
            Assert.Empty(Played("BGMPlayer", AudioEventKind.Play));

            // Asked for another before the first was made: only the last one asked for plays.
            Post(MsgDefine.PLAY_BGM, "BG2", true);
            Frames(1);
            // "BGmenu" is ready now, but "BG2" has taken its place as the tune waited for, so
            // there must still be no play.
            ready.Add("BGmenu");
            Frames(2);
            Assert.Empty(Played("BGMPlayer", AudioEventKind.Play));
            ready.Add("BG2");
            Frames(2);
            var play = Assert.Single(Played("BGMPlayer", AudioEventKind.Play));
            Assert.Equal(("BG2", true), (play.Clip, play.Loop));
            Assert.Equal("BG2", Sound.bgm.Clip?.Name);
        }
        finally
        {
            // The hook is static: left set after a failed assertion, it would hold back the music
            // of tests that run later.
            SoundManager.ClipReady = null;
        }
    }

    [Fact]
    public void Music_asked_for_while_switched_off_stays_silent_until_it_is_switched_on_again()
    {
        Sound.CloseBGM();
        // The switch was stored as off, so the new run must read it back as off instead of
        // starting with music on.
        Restart();
        Assert.False(Sound.isBGMOpen());

        Post(MsgDefine.PLAY_BGM, "BG2", true);
        Frames(1);
        Assert.Empty(Played("BGMPlayer", AudioEventKind.Play));

        // The request made while off is remembered: switching on starts "BG2" with no second
        // message and no frame in between.
        Sound.OpenBGM();
        Assert.Equal("BG2", Assert.Single(Played("BGMPlayer", AudioEventKind.Play)).Clip);
    }

    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 0, 0)]
    public void The_effect_switch_silences_effects_and_button_taps_but_not_the_music(bool effectsOn, int effects, int taps)
    {
        if (!effectsOn)
        {
            Sound.CloseEffect();
            Assert.Equal(0, PlayerPrefs.GetInt("effect", -1));
        }
        // The button's name, "Go", is also the source name under which its tap is logged below.
        var button = UiKit.Button(Root, "Go", "Go", ButtonStyle.Primary, new Vector2(400f, 150f), UiLayout.Centre, Vector2.Zero);
        Frames(1);

        Post(MsgDefine.PLAY_EFFECT, "pull");
        Post(MsgDefine.PLAY_EFFECT, "fly");
        Post(MsgDefine.PLAY_BGM, "BGmenu", true);
        Frames(1);
        Tap(button);

        var shots = Played("EffectPlayer", AudioEventKind.OneShot);
        Assert.Equal(effects, shots.Count);
        if (effects > 0)
        {
            // Each plays one of its variants ("fly", "fly-2", …).
            Assert.Equal(new[] { "pull", "fly" }, shots.Select(e => e.Clip.Split('-')[0]));
            Assert.Equal(shots[0].Frame, shots[1].Frame); // both in one frame, overlapping
        }
        // A tap is logged as Play on the button's source, not as OneShot on the effect source.
        // Cutting the name at the first dash lets a variant such as "tap-2" count as "tap".
        Assert.Equal(taps, Played("Go", AudioEventKind.Play).Count(e => e.Clip.Split('-')[0] == "tap"));
        Assert.Single(Played("BGMPlayer", AudioEventKind.Play));
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        var button = UiKit.Button(Root, "Go", "Go", ButtonStyle.Primary, new Vector2(400f, 150f), UiLayout.Centre, Vector2.Zero);
        button.Interactable = false;
        Frames(1);
        Tap(button);
        Assert.Empty(Played("Go", AudioEventKind.Play));
    }

    [Fact]
    public void A_new_track_replaces_the_playing_one_and_the_same_track_runs_on()
    {
        Post(MsgDefine.PLAY_BGM, "BGmenu", true);
        Frames(1);
        Post(MsgDefine.PLAY_BGM, "BG1", true);
        Frames(1);
        // Asking for the track already playing must not restart it: three messages give two plays.
        Post(MsgDefine.PLAY_BGM, "BG1", true);
        Frames(1);

        Assert.Equal(new[] { "BGmenu", "BG1" }, Played("BGMPlayer", AudioEventKind.Play).Select(e => e.Clip));
        Assert.True(Sound.bgm.IsPlaying);
        Assert.Equal("BG1", Sound.bgm.Clip!.Name);
    }

    [Fact]
    public void A_clip_name_without_a_sound_plays_nothing_and_is_not_looked_for_again()
    {
        Post(MsgDefine.PLAY_EFFECT, "no_such_clip");
        Post(MsgDefine.PLAY_BGM, "no_such_track", true);
        Post(MsgDefine.PLAY_EFFECT, "");
        Frames(1);

        Assert.DoesNotContain(Audio.Events, e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);
        // A failed lookup leaves the name in the dictionary with a null clip, and that entry is
        // what marks it as already looked for. An empty name gets no entry.
        Assert.True(Sound.audioClips.TryGetValue("no_such_clip", out var none));
        Assert.Null(none);
        Assert.DoesNotContain("", Sound.audioClips.Keys);
    }

    [Fact]
    public void Pause_resume_volume_and_stop_reach_the_two_sources()
    {
        Post(MsgDefine.PLAY_BGM, "BGmenu", true);
        Frames(1);
        Sound.PauseBGM();
        Assert.False(Sound.bgm.IsPlaying);
        Sound.ResumeBGM();
        Assert.True(Sound.bgm.IsPlaying);

        Sound.SetBGMVolume(0.3f);
        Assert.Equal(0.3f, Sound.bgm.Volume);
        // Volume is limited to 1, so asking for 4 gives 1.
        Sound.SetBGMVolume(4f);
        Assert.Equal(1f, Sound.bgm.Volume);

        // Looped, so the effect cannot run out by itself before StopEffect is called.
        Post(MsgDefine.PLAY_EFFECT, "huanhu", true);
        Frames(1);
        Assert.True(Sound.eff.IsPlaying);
        Sound.StopEffect();
        Assert.False(Sound.eff.IsPlaying);
    }
}
