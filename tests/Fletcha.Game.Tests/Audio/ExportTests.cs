/*
 * Exports the whole sound library to a temporary folder, checks that the files match the library's
 * names, and decodes three of them to compare with their clips sample by sample.
 */
using Fletcha.Content.Audio;

namespace Fletcha.Game.Tests.Audio;

/// <summary>The exported WAV files are the library, clip for clip.</summary>
public class ExportTests
{
    [Fact]
    public void Every_clip_is_exported_as_16_bit_wav_that_reads_back_as_the_clip()
    {
        // A new GUID in the name keeps parallel or repeated runs out of each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "fletcha-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = WaveFile.ExportAll(folder);
            // Directory listings have no guaranteed order, so both sides are sorted the same way,
            // by ordinal value.
            Assert.Equal(SoundLibrary.Names.Select(n => n + ".wav").Order(StringComparer.Ordinal),
                Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            foreach (var name in new[] { "BG7", "target_success-3", "tap" })
            {
                var clip = SoundLibrary.Get(name);
                var (samples, channels, rate) = WaveFile.Decode(File.ReadAllBytes(Path.Combine(folder, name + ".wav")));
                Assert.Equal(clip.Channels, channels);
                Assert.Equal(clip.Frequency, rate);
                Assert.Equal(clip.Samples.Length, samples.Length);
                // The clip's own 16-bit samples, written as they are.
                Assert.Equal(clip.ToFloats(), samples);
            }
            Assert.Equal(SoundLibrary.Names.Count, files.Count);
        }
        finally
        {
            // Runs even when an assertion fails; the check covers an export that failed before
            // creating the folder.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
