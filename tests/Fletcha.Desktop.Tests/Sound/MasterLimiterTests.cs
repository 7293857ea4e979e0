/*
 * Runs the limiter over synthetic stereo buffers and checks the samples it rewrites in place,
 * along with its gain. A second, unrelated test checks that a sound export which cannot write
 * returns 1 and prints one line. Both need no audio device.
 */
using Fletcha.Desktop.Sound;

namespace Fletcha.Desktop.Tests.Sound;

/// <summary>The device's final mix never clips, and passes what is not too loud untouched.</summary>
[Collection(InProcess.Name)]
public class MasterLimiterTests
{
    [Fact]
    public void Music_and_effects_adding_up_past_full_scale_stay_under_the_ceiling_then_the_gain_recovers()
    {
        var limiter = new MasterLimiter(44100);
        var buffer = new float[2 * 4096];
        for (int f = 0; f < 4096; f++)
        {
            // A tune at 0.5 with two effects at 0.89 landing on it, on both sides.
            float x = 0.5f * MathF.Sin(f * 0.03f) + (f > 1000 && f < 1800 ? 1.78f * MathF.Sin(f * 0.21f) : 0f);
            // The worst case nears 0.5 + 1.78 = 2.28, and the right side is the left negated, so
            // both signs are tested.
            buffer[2 * f] = x;
            buffer[2 * f + 1] = -x;
        }
        limiter.Process(buffer, 2);
        Assert.All(buffer, v => Assert.True(MathF.Abs(v) <= MasterLimiter.Ceiling + 1e-6f, $"{v} over the ceiling"));

        var quiet = new float[2 * 44100];
        for (int f = 0; f < 44100; f++) quiet[2 * f] = quiet[2 * f + 1] = 0.4f * MathF.Sin(f * 0.03f);
        limiter.Process(quiet, 2);
        // One second of quiet sound has to bring the gain back to exactly 1; index 80000 is the
        // left sample of frame 40000, late enough to pass unchanged.
        Assert.Equal(1f, limiter.Gain);
        Assert.Equal(0.4f * MathF.Sin(40000 * 0.03f), quiet[80000], 4);
    }

    [Fact]
    public void Export_into_a_place_that_cannot_take_files_says_so_in_one_line()
    {
        string file = Path.GetTempFileName();
        try
        {
            var err = new StringWriter();
            // A file stands where the parent folder should be, so "sounds" cannot be created under
            // it.
            Assert.Equal(1, SoundExport.Run(Path.Combine(file, "sounds"), TextWriter.Null, err));
            Assert.StartsWith("--export-sounds: could not write", err.ToString());
            Assert.Single(err.ToString().Trim().Split('\n'));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
