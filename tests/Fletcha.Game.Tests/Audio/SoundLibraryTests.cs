/*
 * Loads the registered clips by name and checks the PCM itself: length, peak, RMS, silent ends,
 * the loop's seam, stereo width and pitch. Tests that go through Load call
 * SoundLibrary.RegisterAll first, because a clip can be loaded only once its name is registered.
 * Levels supplies peak and RMS for effects and tunes alike, and Spectrum supplies the pitches. The
 * last two tests cover the making of clips: lazily and once through Resources, and identically on
 * each direct call to SoundLibrary.Create.
 */
using Fletcha.Content.Audio;

namespace Fletcha.Game.Tests.Audio;

public class SoundLibraryTests : GameTest
{
    /// <summary>
    /// A missing clip fails here with its name, so callers can use the result without a null check
    /// of their own.
    /// </summary>
    private static AudioClip Load(string name)
    {
        var clip = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + name);
        Assert.True(clip != null, $"No clip at \"music/{name}\".");
        return clip!;
    }

    /// <summary>
    /// Interleaved channels are measured together as one run of samples. An empty clip would give
    /// peak 0 and RMS NaN, and the callers' lower bounds reject both.
    /// </summary>
    private static (float Peak, double Rms) Levels(float[] s)
    {
        float peak = 0;
        double sq = 0;
        foreach (var v in s)
        {
            // Checked before the sums, since a single NaN would turn both the peak and the RMS
            // into NaN and hide the cause.
            Assert.True(float.IsFinite(v), "A sample is not a number.");
            peak = MathF.Max(peak, MathF.Abs(v));
            sq += v * v;
        }
        return (peak, Math.Sqrt(sq / s.Length));
    }

    // Every name the game posts or loads, with the length it should last.
    [Theory]
    [InlineData("pull", 0.5, 1.5)]
    [InlineData("fly", 0.5, 1.5)]
    [InlineData("target_success", 0.3, 1.0)]
    [InlineData("boom", 0.4, 1.5)]
    [InlineData("switch", 0.1, 0.5)]
    [InlineData("success", 1.5, 4.0)]
    [InlineData("fail", 1.5, 4.0)]
    [InlineData("equip", 0.3, 1.0)]
    [InlineData("dailyaward", 0.8, 2.5)]
    [InlineData("spin", 0.3, 1.0)]
    [InlineData("roll", 0.03, 0.2)] // one slot going past: the wheel plays one per slot
    [InlineData("ten", 0.5, 1.5)]
    [InlineData("round", 0.3, 1.5)]
    [InlineData("wind", 0.5, 1.5)]
    [InlineData("task", 0.3, 1.5)]
    [InlineData("arrowback", 0.3, 1.0)]
    [InlineData("revive", 0.8, 2.0)]
    [InlineData("pause", 0.2, 1.0)]
    [InlineData("star", 0.3, 1.0)]
    [InlineData("newbest", 0.8, 2.0)]
    [InlineData("coin", 0.05, 0.3)]
    [InlineData("double", 0.6, 1.6)]
    [InlineData("hover", 0.02, 0.1)]
    [InlineData("buy", 0.4, 1.2)]
    [InlineData("nocoin", 0.3, 1.0)]
    [InlineData("unlock", 0.4, 1.2)]
    [InlineData("gift", 0.5, 1.5)]
    [InlineData("reward", 0.6, 1.8)]
    [InlineData("rollover", 0.5, 1.5)]
    [InlineData("zhuanpan", 1.0, 2.5)]
    [InlineData("perfect", 0.8, 2.0)]
    [InlineData("miss", 0.4, 1.2)]
    [InlineData("huanhu", 1.5, 3.0)]
    [InlineData("zhangsheng", 1.5, 3.0)]
    [InlineData("jingya", 1.0, 2.5)]
    [InlineData("tap", 0.03, 0.2)]
    [InlineData("creak", 0.03, 0.2)]
    [InlineData("jingya-low", 1.0, 2.5)]
    [InlineData("jingya-mid", 1.0, 2.5)]
    [InlineData("jingya-top", 1.0, 2.5)]
    [InlineData("1", 0.4, 2.0)]
    [InlineData("2", 0.4, 2.0)]
    [InlineData("3", 0.4, 2.0)]
    [InlineData("4", 0.4, 2.0)]
    [InlineData("5", 0.4, 2.0)]
    [InlineData("6", 0.4, 2.0)]
    [InlineData("7", 0.4, 2.0)]
    [InlineData("8", 0.4, 2.0)]
    [InlineData("9", 0.4, 2.0)]
    [InlineData("10", 0.4, 2.0)]
    public void Each_effect_is_an_audible_unclipped_mono_clip_that_starts_and_ends_silent(string name, double min, double max)
    {
        SoundLibrary.RegisterAll();
        var clip = Load(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, min, max);
        var (peak, rms) = Levels(clip.ToFloats());
        // The extra 1e-4 leaves room for rounding in a clip whose peak sits right on the ceiling.
        Assert.InRange(peak, 0.1f, Mastering.Ceiling + 1e-4f);
        // Peak alone would pass a clip that is one spike in silence; the RMS floor of 0.005, about
        // -46 dB of full scale, asks for sustained sound.
        Assert.True(rms > 0.005, $"RMS {rms:0.000} is next to silent.");
        // A one-shot that starts or stops away from zero clicks.
        Assert.InRange(clip.ToFloats()[0], -0.01f, 0.01f);
        Assert.InRange(clip.ToFloats()[^1], -0.01f, 0.01f);
    }

    [Theory]
    [InlineData("BGmenu")]
    [InlineData("BG1")]
    [InlineData("BG2")]
    [InlineData("BG3")]
    [InlineData("BG6")]
    [InlineData("BG7")]
    public void Each_tune_is_a_stereo_loop_of_32_bars_or_more_whose_end_runs_into_its_start_without_a_click(string name)
    {
        SoundLibrary.RegisterAll();
        var clip = Load(name);
        Assert.Equal(2, clip.Channels);
        // Its parts fill it exactly, and come to 32 bars or more (a section is 8 bars).
        var parts = MusicTracks.Parts(name);
        // Both lengths are rounded to two decimals before they are compared, so the parts and the
        // clip agree to about a hundredth of a second.
        Assert.Equal(clip.Length, parts.Sum(p => p.Seconds), 2);
        Assert.True(parts.Count >= 4, $"\"{name}\" has {parts.Count} sections.");
        var s = clip.ToFloats();
        var (peak, rms) = Levels(s);
        Assert.InRange(peak, 0.2f, Mastering.Ceiling + 1e-4f);
        Assert.True(rms > 0.03, $"RMS {rms:0.000} is next to silent.");

        // On each side, the step over the seam must look like the steps around it (10 ms either side): a jump there
        // clicks on every loop.
        int frames = s.Length / 2, near = clip.Frequency / 100;
        for (int c = 0; c < 2; c++)
        {
            // Samples are interleaved, so side 0 compares s[0] with s[Length - 2] and side 1
            // compares s[1] with s[Length - 1]: first frame against last.
            float seam = MathF.Abs(s[c] - s[s.Length - 2 + c]);
            float around = 0;
            // Starting at 1 keeps the seam itself out of the reference: the first step taken is
            // from frame 0 to frame 1.
            for (int k = 1; k < near; k++)
            {
                around = MathF.Max(around, MathF.Abs(s[2 * k + c] - s[2 * (k - 1) + c]));
                // Mirrors the walk from the end: k = 1 gives the step from frame frames - 2 to
                // frames - 1, the last one before the seam.
                int j = frames - 1 - k;
                around = MathF.Max(around, MathF.Abs(s[2 * (j + 1) + c] - s[2 * j + c]));
            }
            // The limit follows the music: where the largest nearby step is 0.02 the seam may be
            // 0.025, and in dead silence it must be 0.
            Assert.True(seam <= 1.25f * around, $"Seam step {seam:0.0000} against at most {around:0.0000} around it.");
        }

        // Stereo in earnest: the sides differ (panning and the room), but never cancel out.
        double diff = 0, sum = 0;
        for (int i = 0; i < s.Length; i += 2)
        {
            diff += (s[i] - s[i + 1]) * (double)(s[i] - s[i + 1]);
            sum += (s[i] + s[i + 1]) * (double)(s[i] + s[i + 1]);
        }
        // Energy of the difference over energy of the sum: identical sides give 0, sound on one
        // side only gives 1, and opposite sides bring the sum to 0 and the ratio to infinity. All
        // three fall outside the range.
        Assert.InRange(diff / sum, 0.005, 0.5);
    }

    [Fact]
    public void The_six_tunes_differ_in_length_or_key()
    {
        SoundLibrary.RegisterAll();
        var tunes = new[] { "BGmenu", "BG1", "BG2", "BG3", "BG6", "BG7" }
            .Select(Load)
            .Select(c => (c.SampleCount, Pitch: MathF.Round(Spectrum.DominantFrequency(c.ToFloats(), c.Frequency, 60f, 2000f))))
            .ToArray();
        // Distinct compares the pair, so two tunes may share a sample count or a rounded spectral
        // peak, but not both.
        Assert.Equal(tunes.Length, tunes.Distinct().Count());
    }

    [Fact]
    public void Ring_chimes_rise_in_pitch_with_the_value_and_the_centre_spot_rings_highest()
    {
        SoundLibrary.RegisterAll();
        // Index 0 is "1", index 9 is "10" and index 10 is "perfect". The invariant culture keeps
        // the digits equal to the clip names on any machine.
        var names = Enumerable.Range(1, 10).Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("perfect").ToArray();
        var pitches = names.Select(n => Spectrum.DominantFrequency(Load(n).ToFloats(), Load(n).Frequency, 200f, 4000f)).ToArray();
        // Each step must rise by more than 3%, about half a semitone, so a wobble in the
        // measurement can't pass for a higher note.
        for (int i = 1; i < pitches.Length; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.03f, $"\"{names[i]}\" rings at {pitches[i]:0} Hz, not above \"{names[i - 1]}\" at {pitches[i - 1]:0} Hz.");
        // Nine steps of 3% come to only about 1.3 times the first pitch, so the full octave from
        // "1" to "10" needs its own check.
        Assert.True(pitches[9] >= 2 * pitches[0], $"\"1\" to \"10\" spans only {pitches[0]:0} to {pitches[9]:0} Hz.");
    }

    [Fact]
    public void Registering_makes_nothing_and_each_clip_is_made_once_on_first_load()
    {
        int before = Resources.FactoryRuns;
        SoundLibrary.RegisterAll();
        Assert.Equal(before, Resources.FactoryRuns);
        // The count of one run below needs BG1 not to have been made before this load; the second
        // load must hand back the same object.
        var first = Load("BG1");
        Assert.Same(first, Load("BG1"));
        Assert.Equal(before + 1, Resources.FactoryRuns);
        Assert.Null(Resources.Load<AudioClip>(SoundLibrary.PathPrefix + "no_such_sound"));
        // An unknown name is null through Resources but an exception through Create, and its
        // message must carry the name.
        var e = Assert.Throws<ArgumentException>(() => SoundLibrary.Create("no_such_sound"));
        Assert.Contains("no_such_sound", e.Message);
    }

    [Theory]
    [InlineData("BG7")]
    [InlineData("huanhu")]
    [InlineData("zhangsheng")]
    [InlineData("fly")]
    public void The_same_clip_comes_out_the_same_every_time(string name)
    {
        // Create is called directly, twice, and the samples are compared with no tolerance, so any
        // noise in a voice has to repeat exactly from call to call.
        var a = SoundLibrary.Create(name).ToFloats();
        var b = SoundLibrary.Create(name).ToFloats();
        Assert.Equal(a, b);
    }
}
