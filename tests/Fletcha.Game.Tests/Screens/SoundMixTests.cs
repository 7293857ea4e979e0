/*
 * Checks the sound rules by posting play messages on the bus and reading the results from the
 * recording audio backend and the sound manager's music source. Effects are examined as one-shot
 * events with a clip and a pitch, the music through MixGain. That gain moves over time, so tests
 * step frames before reading it and allow a small tolerance. The crowd's tiers need no playback,
 * since GradeSounds returns the names of the sounds directly.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Screens;

/// <summary>How the effects vary from play to play, how the crowd answers the ring, and how the music makes room for the shot.</summary>
public sealed class SoundMixTests : ScreensTest
{
    private static SoundManager Sound => SoundManager.GetInstance();

    private static void Post(string msg, string clip, bool loop = false) =>
        MSGCenter.GetInstance().RunListener(msg, new MicData(clip, loop));

    /// <summary>
    /// The recorder also holds events of the music player; this keeps the effects only, in the
    /// order they were played, which the comparisons of neighbours and of first and last rely on.
    /// </summary>
    private static List<AudioEvent> Shots() =>
        Audio.Events.Where(e => e.Source == "EffectPlayer" && e.Kind == AudioEventKind.OneShot).ToList();

    [Fact]
    public void A_repeated_effect_never_plays_the_same_variant_twice_running_and_strays_a_little_in_pitch()
    {
        // All sixteen plays are posted before a frame runs, so the variety has to come from a
        // choice made per play and not from time passing.
        for (int i = 0; i < 16; i++) Post(MsgDefine.PLAY_EFFECT, "target_success");
        Frames(1);
        var shots = Shots();
        Assert.Equal(16, shots.Count);
        Assert.All(shots, s => Assert.StartsWith("target_success", s.Clip));
        for (int i = 1; i < shots.Count; i++) Assert.NotEqual(shots[i - 1].Clip, shots[i].Clip);
        Assert.Equal(4, shots.Select(s => s.Clip).Distinct().Count());
        Assert.All(shots, s => Assert.InRange(s.Pitch, 0.95f, 1.05f));
        // More than 8 different pitches in 16 plays leaves room for a chance repeat but rules out
        // a fixed pitch per variant, which would give at most four.
        Assert.True(shots.Select(s => s.Pitch).Distinct().Count() > 8, "the pitch should change from play to play");
    }

    /// <summary>
    /// The rows sit on the edges of the tiers: 4 is the last low ring and 5 the first middle one, 7
    /// the last middle one and 8 the first of the next. A miss gets no answer, and with bonus set
    /// one crowd sound plays at once with nothing to follow.
    /// </summary>
    [Theory]
    [InlineData(1, false, "1", "jingya-low")]
    [InlineData(4, false, "4", "jingya-low")]
    [InlineData(5, false, "5", "jingya-mid")]
    [InlineData(7, false, "7", "jingya-mid")]
    [InlineData(8, false, "8", "jingya")]
    [InlineData(9, false, "9", "jingya")]
    [InlineData(10, false, "10", "jingya-top")]
    [InlineData(11, false, "perfect", "huanhu")]
    [InlineData(0, false, "miss", null)]
    [InlineData(10, true, "huanhu", null)]
    [InlineData(5, true, "zhangsheng", null)]
    public void The_crowd_answers_each_ring_with_its_own_tier(int grade, bool bonus, string now, string? later)
    {
        Assert.Equal((now, later), ViewGame.GradeSounds(grade, bonus));
    }

    [Fact]
    public void Battle_music_sits_lower_than_the_menu_tune_and_ducks_under_the_shot_until_the_arrow_lands()
    {
        Post(MsgDefine.PLAY_BGM, "BGmenu", true);
        Frames(2);
        Assert.Equal(MusicLevel.Menu, Sound.bgm.MixGain, 2);

        Post(MsgDefine.PLAY_BGM, "BG1", true);
        Frames(2);
        Assert.Equal(MusicLevel.Battle, Sound.bgm.MixGain, 2);

        // Half a second is enough for the gain to reach the ducked level, and the flight sound
        // posted next must not lift it.
        Post(MsgDefine.PLAY_EFFECT, "pull");
        Frames(30);
        Assert.InRange(Sound.bgm.MixGain, MusicLevel.Battle * MusicLevel.Ducked - 0.01f, MusicLevel.Battle * MusicLevel.Ducked + 0.01f);
        Post(MsgDefine.PLAY_EFFECT, "fly");
        Frames(60);
        Assert.InRange(Sound.bgm.MixGain, MusicLevel.Battle * MusicLevel.Ducked - 0.01f, MusicLevel.Battle * MusicLevel.Ducked + 0.01f);

        Post(MsgDefine.PLAY_EFFECT, "target_success");
        // A third of a second after the landing the gain must still be low; a further four seconds
        // bring it back, without rising above the battle level.
        Frames(20);
        Assert.True(Sound.bgm.MixGain < MusicLevel.Battle * 0.6f, "the duck holds a moment after the landing");
        Frames(240);
        Assert.InRange(Sound.bgm.MixGain, MusicLevel.Battle - 0.01f, MusicLevel.Battle);
        // What the game sets (the end panels' 0.3) stays what it reads back.
        Assert.Equal(1f, Sound.bgm.Volume);
    }

    [Fact]
    public void A_draw_that_never_lands_gives_the_music_back_after_a_few_seconds()
    {
        Post(MsgDefine.PLAY_BGM, "BG2", true);
        Post(MsgDefine.PLAY_EFFECT, "pull");
        Frames(30);
        Assert.True(Sound.MusicMix.IsDucking);
        // No landing sound follows the pull, so the duck has to end by itself within these ten
        // seconds; otherwise a shot broken off would leave the music quiet.
        Frames(60 * 10);
        Assert.False(Sound.MusicMix.IsDucking);
        Assert.InRange(Sound.bgm.MixGain, MusicLevel.Battle - 0.01f, MusicLevel.Battle);
    }

    [Fact]
    public void The_bow_creaks_higher_as_it_draws_and_stops_when_the_draw_does()
    {
        var bones = new GameObject("bones");
        var anim = bones.AddComponent<Animator>();
        anim.AddState("stand", 1f, true);
        // The draw lasts 0.8 s and does not loop. The two triggers set below, "lakai" and "idle",
        // are enough to enter it and to leave it early.
        anim.AddState(BowCreak.DrawState, 0.8f, false);
        anim.AddTransition(Animator.AnyState, BowCreak.DrawState, "lakai", true);
        anim.AddTransition(Animator.AnyState, "stand", "idle", true);
        var creak = bones.AddComponent<BowCreak>();
        Frames(2);

        anim.SetBool("lakai", true);
        Frames(30); // 0.5 s of the 0.8 s draw
        // The draw is broken off at 0.5 s of 0.8 s, so the creaking must stop with the change of
        // state and not when the clip would have run out.
        anim.SetBool("lakai", false);
        anim.SetBool("idle", true);
        Frames(30);

        var creaks = Shots().Where(s => s.Clip.StartsWith(Clips.Creak, StringComparison.Ordinal)).ToList();
        Assert.InRange(creaks.Count, 4, 12);
        // Pitch follows the draw (each play also strays by a few percent, so compare the ends).
        Assert.True(creaks[^1].Pitch > creaks[0].Pitch * 1.1f, $"first {creaks[0].Pitch:0.00}, last {creaks[^1].Pitch:0.00}");
        // A further second without a draw must add no effect at all, and the tick count must be
        // back at 0.
        int after = Shots().Count;
        Frames(60);
        Assert.Equal(after, Shots().Count);
        Assert.Equal(0, creak.Ticks);
    }
}
