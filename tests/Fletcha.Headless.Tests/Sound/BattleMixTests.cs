using Fletcha.Content.Audio;
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;
using Fletcha.Testing.Sound;
using Xunit.Abstractions;

namespace Fletcha.Headless.Tests.Sound;

/// <summary>
/// A real shot, heard back: the recorder's log of a battle's sounds mixed as the device mixes them (the clips at
/// their times, volumes and pitches, the music at its ducked level), so what the player hears is measured.
/// </summary>
public sealed class BattleMixTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _out;

    public BattleMixTests(ITestOutputHelper output) => _out = output;

    private (List<AudioEvent> Events, double Strike) Shoot(float off, int grade)
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        int mark = GameFixture.SoundMark();
        _game.ShootAndWait(() => GameFixture.FaceCentre + new Vector3(off, 0f, 0f));
        // The HUD's cues come as the next arrow is in hand.
        _game.Advance(2f);
        Assert.Equal(grade, GameShare.CurGrade);
        var events = AudioSystem.Recorder!.Events.ToList();
        var strike = events.Skip(mark).First(e => e.Kind == AudioEventKind.OneShot && Clips.BaseOf(e.Clip) == Clips.Hit);
        return (events, strike.UnscaledTime);
    }

    [Theory]
    [InlineData(0f, 11, "boom", "perfect")]
    [InlineData(0.075f, 10, "ten", "10")]
    public void A_ten_or_the_centre_stays_under_the_devices_ceiling_with_its_sting_after_the_strike(float off, int grade, string sting, string call)
    {
        var (events, strike) = Shoot(off, grade);
        var heard = events.Where(e => e.Kind == AudioEventKind.OneShot && e.UnscaledTime >= strike - 0.2).ToList();
        var stung = heard.First(e => Clips.BaseOf(e.Clip) == sting);
        Assert.InRange(stung.UnscaledTime - strike, 0.4, 0.55);
        Assert.Contains(heard, e => e.Clip == call);

        // The strike, its sting, the call and the crowd after it, and the cues as the next arrow comes: with every take
        // of each of them, each at the loudest it plays (a play only ever strays softer than made, the sting at its
        // level), the effects must not pile up past the device's ceiling. (The music under them is ducked; where its own
        // peaks fall against theirs varies from play to play, and the device's limiter is there for that.)
        var window = events.Where(e => e.Kind == AudioEventKind.OneShot && e.UnscaledTime >= strike - 0.05 && e.UnscaledTime < strike + 5.5).ToList();
        var takes = window.Select(e => SoundVariety.Of(Clips.BaseOf(e.Clip))?.Clips ?? new[] { e.Clip }).ToList();
        float Nominal(AudioEvent e) => Clips.BaseOf(e.Clip) == sting ? HitFeedback.StingLevel : 1f;
        float worst = 0;
        string worstTakes = "";
        var pick = new int[window.Count];
        while (true)
        {
            var played = window.Select((e, i) => e with { Clip = takes[i][pick[i]], Volume = Nominal(e) }).ToList();
            float peak = MixReplay.Peak(MixReplay.Render(played, SoundLibrary.Get, strike - 0.05, strike + 6.5));
            if (peak > worst) (worst, worstTakes) = (peak, string.Join(", ", played.Select(e => e.Clip)));
            int k = 0;
            while (k < pick.Length && ++pick[k] == takes[k].Length) pick[k++] = 0;
            if (k == pick.Length) break;
        }
        float withMusic = MixReplay.Peak(MixReplay.Render(events, SoundLibrary.Get, strike - 0.05, strike + 6.5));
        _out.WriteLine($"grade {grade}: the effects peak at {SoundMeter.Db(worst):0.0} dBFS at most ({worstTakes}); as played, with the music, {SoundMeter.Db(withMusic):0.0} dBFS");
        Assert.True(worst <= Mastering.DeviceCeiling, $"With {worstTakes} the effects reach {worst:0.000}, over the device's ceiling {Mastering.DeviceCeiling}.");
    }

    [Fact]
    public void The_shot_leads_the_ducked_music_and_the_crowd_sits_under_the_call()
    {
        var (events, strike) = Shoot(0.2f, 8);
        bool Music(AudioEvent e) => e.Kind == AudioEventKind.Play;
        bool Is(AudioEvent e, string name) => e.Kind == AudioEventKind.OneShot && Clips.BaseOf(e.Clip) == name;
        double Level(Func<AudioEvent, bool> which, double at, double seconds) =>
            SoundMeter.MomentaryMax(MixReplay.Render(events, SoundLibrary.Get, at, at + seconds, which), 2, MixReplay.Rate);
        double call = events.First(e => e.Kind == AudioEventKind.OneShot && e.Clip == "8" && e.UnscaledTime > strike).UnscaledTime;
        double crowd = events.First(e => Is(e, Clips.Ooh) && e.UnscaledTime > strike).UnscaledTime;

        double music = Level(Music, strike, 0.6);
        double thud = Level(e => Is(e, Clips.Hit), strike, 0.6);
        double eight = Level(e => e.Kind == AudioEventKind.OneShot && e.Clip == "8", call, 1.2);
        double ooh = Level(e => Is(e, Clips.Ooh), crowd, 1.8);
        _out.WriteLine($"music under the strike {music:0.0} LUFS, thud {thud:0.0} (+{thud - music:0.0} LU), call {eight:0.0} (+{eight - music:0.0}), crowd {ooh:0.0} ({ooh - eight:0.0} under the call)");
        Assert.True(thud - music >= 12, $"The thud leads the ducked music by {thud - music:0.0} LU.");
        Assert.True(eight - music >= 8, $"The call leads the ducked music by {eight - music:0.0} LU.");
        Assert.True(eight - ooh >= 3, $"The crowd is {eight - ooh:0.0} LU under the call.");
    }

    public void Dispose() => _game.Dispose();
}
