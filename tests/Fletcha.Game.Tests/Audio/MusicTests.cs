using Fletcha.Content.Audio;
using Fletcha.Game.framework;
using Fletcha.Testing.Sound;

namespace Fletcha.Game.Tests.Audio;

/// <summary>
/// The tunes as rendered: each pass of the verse played anew, a mastered balance (pink from 125 Hz to 8 kHz, air
/// above), bass that small speakers still carry, wide stereo, battle tempos calm enough to aim over.
/// </summary>
public class MusicTests
{
    public static TheoryData<string> Tunes() => new(Clips.Tunes);

    private static float[] Samples(string tune) => SoundLibrary.Get(tune).ToFloats();

    [Theory]
    [MemberData(nameof(Tunes))]
    public void No_two_passes_of_the_verse_are_the_same_sample_for_sample(string tune)
    {
        var s = Samples(tune);
        int rate = SoundLibrary.Get(tune).Frequency;
        var verses = MusicTracks.Parts(tune).Where(p => p.Letter == 'A').ToList();
        Assert.True(verses.Count >= 3, $"\"{tune}\" plays its verse {verses.Count} times.");
        for (int i = 0; i < verses.Count; i++)
            for (int j = i + 1; j < verses.Count; j++)
            {
                int length = (int)(verses[i].Seconds * rate) * 2;
                var a = s.AsSpan((int)(verses[i].Start * rate) * 2, length);
                var b = s.AsSpan((int)(verses[j].Start * rate) * 2, length);
                double r = SoundMeter.Correlation(a, b);
                Assert.True(r < 0.9, $"\"{tune}\": passes {i + 1} and {j + 1} of the verse correlate {r:0.00}.");
            }
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_is_balanced_as_a_mastered_track_from_the_bass_to_the_air(string tune)
    {
        var clip = SoundLibrary.Get(tune);
        Assert.Equal(44100, clip.Frequency);
        var levels = SoundMeter.OctaveLevels(Samples(tune), 2, clip.Frequency, SoundMeter.OctaveCentres);
        // 125 Hz to 8 kHz: every octave within 3 dB of a pink balance (equal power per octave), and no octave more
        // than 3 dB off the next.
        var mid = levels[1..8];
        var (fromPink, slope) = SoundMeter.PinkBalance(mid);
        string Show() => string.Join(", ", SoundMeter.OctaveCentres.Zip(levels, (c, l) => $"{c:0} Hz {l - mid.Average():+0.0;-0.0}"));
        Assert.True(fromPink.All(d => Math.Abs(d) <= 3), $"\"{tune}\" is off pink by up to {fromPink.Max(Math.Abs):0.0} dB ({Show()}).");
        for (int b = 1; b < mid.Length; b++)
            Assert.True(Math.Abs(mid[b] - mid[b - 1]) <= 3, $"\"{tune}\" steps {mid[b] - mid[b - 1]:+0.0;-0.0} dB into the {SoundMeter.OctaveCentres[b + 1]:0} Hz octave ({Show()}).");
        Assert.InRange(slope, -1.5, 1.5);
        // Air: the octave round 16 kHz is there, under the rest as in a mastered track.
        Assert.InRange(levels[8] - mid.Average(), -12, 0);
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_small_speaker_hears_a_tune_nearly_as_loud_as_a_full_range_one(string tune)
    {
        var clip = SoundLibrary.Get(tune);
        var s = Samples(tune);
        double full = SoundMeter.Integrated(s, 2, clip.Frequency), small = SoundMeter.Integrated(s, 2, clip.Frequency, 300);
        Assert.InRange(full, SoundLibrary.MusicLufs - 0.5, SoundLibrary.MusicLufs + 0.5);
        Assert.True(full - small <= 3, $"\"{tune}\" loses {full - small:0.0} LU above 300 Hz.");
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_is_wide_but_its_sides_belong_together(string tune)
    {
        Assert.InRange(SoundMeter.StereoCorrelation(Samples(tune)), 0.6, 0.85);
    }

    [Fact]
    public void Battle_tunes_are_calm_enough_to_aim_over_and_each_use_has_a_tune_longer_than_32_bars()
    {
        foreach (var tune in Clips.Tunes.Where(Clips.IsBattleTune))
            Assert.True(MusicTracks.Bpm(tune) <= 110, $"\"{tune}\" runs at {MusicTracks.Bpm(tune):0} bpm.");
        int Bars(string tune) => MusicTracks.Parts(tune).Sum(p => p.Bars);
        Assert.True(Bars(Clips.MenuTune) > 32, $"The menu tune is {Bars(Clips.MenuTune)} bars.");
        Assert.Contains(Clips.Tunes.Where(Clips.IsBattleTune), t => Bars(t) > 32);
    }
}
