/*
 * Compares the takes of each sound with one another, and the crowd's takes with the calls they
 * accompany. VariantsOf gathers the takes by their base name; SoundMeter then gives either a
 * loudness envelope, to tell takes apart, or a loudest moment, to rank them. One test checks the
 * envelope measure itself, which is what gives the 0.9 limit its meaning.
 */
using Fletcha.Content.Audio;
using Fletcha.Game.framework;
using Fletcha.Testing.Sound;

namespace Fletcha.Game.Tests.Audio;

/// <summary>Variants are other takes of a sound, not the same take pitched; the crowd answers each ring under its call.</summary>
public class VariantTests
{
    private static IReadOnlyList<string> VariantsOf(string sound) =>
        SoundLibrary.Names.Where(n => Clips.BaseOf(n) == sound).ToList();

    [Theory]
    [InlineData("pull")]
    [InlineData("creak")]
    [InlineData("fly")]
    [InlineData("target_success")]
    [InlineData("miss")]
    [InlineData("boom")]
    public void A_shot_sound_has_three_takes_or_more_whose_loudness_envelopes_differ(string sound)
    {
        var takes = VariantsOf(sound);
        Assert.True(takes.Count >= 3, $"\"{sound}\" has {takes.Count} takes.");
        var envelopes = takes.Select(t => SoundLibrary.Get(t)).Select(c => SoundMeter.Envelope(c.ToFloats(), c.Channels, c.Frequency)).ToList();
        // Each pair is compared once: three takes give three comparisons, and a single pair that
        // is too alike fails the sound.
        for (int i = 0; i < takes.Count; i++)
            for (int j = i + 1; j < takes.Count; j++)
            {
                double r = SoundMeter.EnvelopeCorrelation(envelopes[i], envelopes[j]);
                Assert.True(r < 0.9, $"\"{takes[i]}\" and \"{takes[j]}\" follow one envelope (correlation {r:0.00}).");
            }
    }

    [Fact]
    public void The_envelope_measure_finds_a_pitched_copy_alike_and_another_take_apart()
    {
        // What the measure must tell: the same take played faster is the same envelope; a take with another tail is not.
        var take = SoundLibrary.Get("fly").ToFloats();
        // Resamples by skipping: output 10 reads sample 10, output 100 reads sample 105. Dividing
        // the length by 1.05 keeps the last index inside the take.
        var faster = Enumerable.Range(0, (int)(take.Length / 1.05)).Select(i => take[(int)(i * 1.05)]).ToArray();
        var other = SoundLibrary.Get("fly-3").ToFloats();
        double Env(float[] a, float[] b) => SoundMeter.EnvelopeCorrelation(SoundMeter.Envelope(a, 1, 44100), SoundMeter.Envelope(b, 1, 44100));
        // The two bounds lie either side of the 0.9 used for the shot sounds, so a merely pitched
        // copy would fail there and a real other take would pass.
        Assert.True(Env(take, faster) > 0.95, $"A pitched copy correlates only {Env(take, faster):0.00}.");
        Assert.True(Env(take, other) < 0.9, $"Another take correlates {Env(take, other):0.00}.");
    }

    public static TheoryData<int> Rings() => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Rings))]
    public void The_crowd_answers_each_ring_with_its_tier_at_least_3_LU_under_the_call(int ring)
    {
        string tier = Clips.CrowdFor(ring);
        // Arms are tried from the top, so a lower bound is enough: 10 is top, 8 and 9 plain, 5 to
        // 7 mid, 1 to 4 low.
        string expected = ring switch { >= 10 => "jingya-top", >= 8 => "jingya", >= 5 => "jingya-mid", _ => "jingya-low" };
        Assert.Equal(expected, tier);
        double Loud(string clip) => SoundMeter.MomentaryMax(SoundLibrary.Get(clip).ToFloats(), 1, SoundLibrary.Get(clip).Frequency);
        double call = Loud(Clips.Ring(ring));
        var takes = VariantsOf(tier);
        // The count also keeps the loop below from passing on an empty list.
        Assert.True(takes.Count >= 3, $"The crowd's \"{tier}\" has {takes.Count} takes.");
        // A play only ever strays softer than made, so each take as made is the loudest it is heard.
        foreach (var take in takes)
            Assert.True(call - Loud(take) >= 3, $"Ring {ring}: \"{take}\" is only {call - Loud(take):0.0} LU under the call.");
    }

    [Fact]
    public void The_cheer_after_the_centre_spot_stays_3_LU_under_its_call()
    {
        double Loud(string clip) => SoundMeter.MomentaryMax(SoundLibrary.Get(clip).ToFloats(), 1, SoundLibrary.Get(clip).Frequency);
        // The margin is call minus take, so a call at -14 allows a take at -17 or lower.
        foreach (var take in VariantsOf(Clips.Cheer))
            Assert.True(Loud(Clips.Perfect) - Loud(take) >= 3, $"\"{take}\" is {Loud(Clips.Perfect) - Loud(take):0.0} LU under \"perfect\".");
    }
}
