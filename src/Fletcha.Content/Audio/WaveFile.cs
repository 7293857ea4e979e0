/*
 * Builds and parses 16-bit PCM WAV data in memory, with a fixed 44-byte header followed by
 * interleaved little-endian samples. The float Encode quantizes first and hands over to the short
 * Encode, which writes the header and data. Decode reads each field at the same fixed offset, so a
 * header change in one must be matched in the other. ExportAll runs each library sound through
 * Encode and saves it to disk.
 */
using System.Buffers.Binary;

namespace Fletcha.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, so the game's sounds can be listened to and measured anywhere.</summary>
public static class WaveFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int rate) => Encode(AudioClip.Quantize(samples), channels, rate);

    /// <summary>A clip's own 16-bit samples, as they are.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int channels, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1);
        // The sample count covers all channels together, so it is not multiplied by the channel
        // count here.
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: 1000 samples give 2000 data bytes, a
        // 2044-byte file and 2036 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400, with 4 bytes per frame
        // in the next field.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], samples[i]);
        return bytes;
    }

    /// <summary>Reads back what <see cref="Encode"/> writes (16-bit PCM only).</summary>
    public static (float[] Samples, int Channels, int Rate) Decode(ReadOnlySpan<byte> bytes)
    {
        // The length test comes first, so the slices and header reads below stay in range.
        if (bytes.Length < 44 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file.");
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        int bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]);
        if (bits != 16) throw new InvalidDataException($"Only 16-bit WAV files are read, not {bits}-bit.");
        // The declared size is capped at the bytes present, so a file cut short yields fewer
        // samples instead of reading past the end.
        int dataBytes = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]), bytes.Length - 44);
        var samples = new float[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 2 * i)..]) / AudioClip.FullScale;
        return (samples, channels, rate);
    }

    /// <summary>Writes every clip of the sound library into <paramref name="folder"/> as "name.wav"; returns the files written.</summary>
    public static IReadOnlyList<string> ExportAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Create(name);
            string path = Path.Combine(folder, name + ".wav");
            // An existing file of the same name is overwritten.
            File.WriteAllBytes(path, Encode(clip.Samples, clip.Channels, clip.Frequency));
            written.Add(path);
        }
        return written;
    }
}
