using Fletcha.Content.Audio;
using Fletcha.Testing.Sound;

namespace Fletcha.Game.Tests.Audio;

/// <summary>Every clip as mastered: its loudness where its role puts it, and nothing over −1 dBTP between the samples either.</summary>
public class MasteringTests
{
    public static TheoryData<string> Effects() => new(SoundLibrary.Names.Where(n => SoundLibrary.RoleOf(n) != SoundRole.Music));

    public static TheoryData<string> Every() => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Every))]
    public void No_clip_passes_minus_one_dBTP_between_its_samples(string name)
    {
        var clip = SoundLibrary.Get(name);
        double peak = SoundMeter.TruePeakDb(clip.ToFloats(), clip.Channels);
        Assert.True(peak <= -1.0, $"\"{name}\" peaks at {peak:0.00} dBTP (4× oversampled).");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_reaches_its_loudness_within_1_LU(string name)
    {
        // Clicks, taps and thuds too: their peaks are limited, not the whole sound turned down to fit them.
        var clip = SoundLibrary.Get(name);
        double lufs = SoundMeter.MomentaryMax(clip.ToFloats(), clip.Channels, clip.Frequency);
        Assert.InRange(lufs, SoundLibrary.TargetOf(name) - 1, SoundLibrary.TargetOf(name) + 1);
    }

    [Fact]
    public void Both_true_peak_meters_find_the_peak_that_falls_between_samples()
    {
        // A full-scale sine at a quarter of the rate, sampled 45° off its crests: every sample reads 0.707 (−3 dB),
        // while the wave itself reaches 1 (0 dBTP).
        var s = Enumerable.Range(0, 4800).Select(i => MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f)).ToArray();
        Assert.InRange(Loudness.Peak(s), 0.70f, 0.71f);
        Assert.InRange(SoundMeter.TruePeakDb(s, 1), -0.25, 0.25);
        Assert.InRange(20 * Math.Log10(TruePeak.Of(s, 1)), -0.25, 0.25);
    }

    [Fact]
    public void The_limiter_holds_a_loud_sound_under_the_ceiling_between_its_samples_and_leaves_a_quiet_one_alone()
    {
        var loud = Enumerable.Range(0, 44100).Select(i => 1.6f * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f) * (i > 20000 && i < 20100 ? 1.5f : 1f)).ToArray();
        Mastering.Limit(loud, 1, 44100, Mastering.Ceiling, loop: false);
        Assert.True(SoundMeter.TruePeak(loud, 1) <= Mastering.Ceiling * 1.01, $"True peak {SoundMeter.TruePeakDb(loud, 1):0.00} dBTP over the ceiling.");

        var quiet = Enumerable.Range(0, 4410).Select(i => 0.5f * MathF.Sin(i * 0.05f)).ToArray();
        var copy = (float[])quiet.Clone();
        Mastering.Limit(quiet, 1, 44100, Mastering.Ceiling, loop: false);
        Assert.Equal(copy, quiet);
    }
}
