using System.Globalization;
using Fletcha.Content.Audio;

namespace Fletcha.Game.Tests.Audio;

/// <summary>The library's levels are set by role, measured as a listener hears them (K-weighted loudness).</summary>
public class MixTests
{
    private static AudioClip Clip(string name) => SoundLibrary.Get(name);

    private static double Loudest(string name, double highPass = 0)
    {
        var c = Clip(name);
        return Loudness.MaxMomentary(c.ToFloats(), c.Channels, c.Frequency, highPass);
    }

    [Fact]
    public void Ring_calls_grow_louder_with_the_value()
    {
        var levels = Enumerable.Range(1, 10).Select(v => Loudest(v.ToString(CultureInfo.InvariantCulture))).ToArray();
        for (int i = 1; i < levels.Length; i++)
            Assert.True(levels[i] > levels[i - 1] + 0.2, $"Ring {i + 1} at {levels[i]:0.0} LUFS is not above ring {i} at {levels[i - 1]:0.0}.");
        Assert.InRange(levels[9] - levels[0], 4.0, 8.0);
    }

    [Fact]
    public void The_thud_carries_on_a_small_speaker_as_well_as_the_best_ring_call()
    {
        // A laptop or phone speaker plays next to nothing below 300 Hz.
        foreach (var thud in new[] { "target_success", "target_success-2", "target_success-3", "target_success-4" })
        {
            double gap = Loudest("10", 300) - Loudest(thud, 300);
            Assert.True(gap < 3.0, $"\"{thud}\" is {gap:0.0} dB under ring 10 through a 300 Hz high-pass.");
        }
    }

    [Theory]
    // The crowd answers under the call it follows; the shot leads the ring calls; a tap stands over the menu tune.
    [InlineData("jingya", "8")]
    [InlineData("jingya-low", "3")]
    [InlineData("jingya-top", "10")]
    [InlineData("7", "fly")]
    [InlineData("8", "target_success")]
    [InlineData("10", "fly")]
    [InlineData("BGmenu", "tap")]
    public void The_first_sits_under_the_second(string quieter, string louder)
    {
        // A tune by its whole; an effect by its loudest 400 ms, or 100 ms for a click the ear sums that quickly.
        double Level(string n) => SoundLibrary.RoleOf(n) == SoundRole.Music
            ? Loudness.Integrated(Clip(n).ToFloats(), 2, Clip(n).Frequency)
            : n == "tap" ? Loudness.MaxMomentary(Clip(n).ToFloats(), 1, Clip(n).Frequency, 0, 0.1) : Loudest(n);
        Assert.True(Level(quieter) < Level(louder), $"\"{quieter}\" at {Level(quieter):0.0} is not under \"{louder}\" at {Level(louder):0.0}.");
    }

    [Fact]
    public void The_tunes_are_matched_to_one_another_and_distinct()
    {
        var tunes = new[] { "BGmenu", "BG1", "BG2", "BG3", "BG6", "BG7" };
        foreach (var t in tunes)
        {
            var c = Clip(t);
            Assert.InRange(Loudness.Integrated(c.ToFloats(), c.Channels, c.Frequency), SoundLibrary.MusicLufs - 0.5, SoundLibrary.MusicLufs + 0.5);
        }
        // The menu tune and the sixth battle tune once shared chords, drums and lead: now not even their length matches.
        Assert.NotEqual(Clip("BGmenu").SampleCount, Clip("BG6").SampleCount);
    }

    [Fact]
    public void Variants_of_a_sound_differ_but_sound_alike()
    {
        var a = Clip("fly").ToFloats();
        var b = Clip("fly-2").ToFloats();
        Assert.NotEqual(a, b);
        Assert.InRange(Math.Abs(Loudest("fly") - Loudest("fly-2")), 0, 1.0);
    }

    [Fact]
    public void The_limiter_keeps_every_sample_under_the_ceiling_and_leaves_quiet_sound_alone()
    {
        var loud = new float[4410];
        for (int i = 0; i < loud.Length; i++) loud[i] = 1.6f * MathF.Sin(i * 0.05f) * (i > 2000 && i < 2100 ? 1.5f : 1f);
        Mastering.Limit(loud, 1, 44100, Mastering.Ceiling, loop: false);
        Assert.True(Loudness.Peak(loud) <= Mastering.Ceiling + 1e-6f, $"Peak {Loudness.Peak(loud)} over the ceiling.");

        var quiet = Enumerable.Range(0, 4410).Select(i => 0.5f * MathF.Sin(i * 0.05f)).ToArray();
        var copy = (float[])quiet.Clone();
        Mastering.Limit(quiet, 1, 44100, Mastering.Ceiling, loop: false);
        Assert.Equal(copy, quiet);
    }

    [Fact]
    public void The_meter_reads_a_full_scale_sine_as_the_standard_says()
    {
        // A 997 Hz sine at full scale reads −3.01 LUFS on one channel.
        var sine = Enumerable.Range(0, 48000).Select(i => MathF.Sin(2 * MathF.PI * 997 * i / 48000f)).ToArray();
        Assert.InRange(Loudness.Integrated(sine, 1, 48000), -3.2, -2.8);
    }
}
