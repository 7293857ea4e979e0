using System.Buffers.Binary;
using SharpCompress.Compressors.LZMA;

namespace Fletcha.Game.data;

/// <summary>
/// The classic LZMA-alone layout: 5 property bytes, the unpacked size as a little-endian int64 (-1 when not
/// stated, the stream then ends with an end marker), then the LZMA stream.
/// </summary>
public static class LzmaAlone
{
    public const int HeaderSize = 13;

    /// <summary>Unpacks <paramref name="inFile"/> into <paramref name="outFile"/> (created or truncated, and synced).</summary>
    /// <param name="maxBytes">The most the output may hold; more is an error (0 or less: no limit).</param>
    /// <exception cref="InvalidDataException">The input is not an LZMA-alone file, ends before its data does, or unpacks to more than allowed.</exception>
    public static void Decompress(string inFile, string outFile, long maxBytes = 0)
    {
        using var input = File.OpenRead(inFile);
        using var output = new FileStream(outFile, FileMode.Create, FileAccess.Write);
        Decompress(input, output, maxBytes);
        output.Flush(flushToDisk: true);
    }

    public static void Decompress(Stream input, Stream output, long maxBytes = 0)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        if (input.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize)
            throw new InvalidDataException("The packed file is shorter than its 13-byte header.");
        byte[] properties = header[..5].ToArray();
        long size = BinaryPrimitives.ReadInt64LittleEndian(header[5..]);
        // lc, lp and pb packed as (pb * 5 + lp) * 9 + lc.
        if (properties[0] >= 9 * 5 * 5) throw new InvalidDataException("The packed file's LZMA properties are not valid.");
        if (size < -1) throw new InvalidDataException($"The packed file states a size of {size} bytes.");
        if (maxBytes > 0 && size > maxBytes) throw TooLarge(maxBytes);

        long written;
        try
        {
            using var decoder = LzmaStream.Create(properties, input, input.Length - HeaderSize, size, leaveOpen: true);
            written = Copy(decoder, output, maxBytes);
        }
        catch (Exception e) when (e is not InvalidDataException and not IOException)
        {
            throw new InvalidDataException($"The packed file is damaged: {e.Message}", e);
        }
        if (size >= 0 && written != size)
            throw new InvalidDataException($"The packed file ends early: {written} of {size} bytes unpacked.");
    }

    private static long Copy(Stream from, Stream to, long maxBytes)
    {
        var buffer = new byte[81920];
        long total = 0;
        int n;
        while ((n = from.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Stop at the limit: a small file can unpack to gigabytes.
            if (maxBytes > 0 && total + n > maxBytes) throw TooLarge(maxBytes);
            to.Write(buffer, 0, n);
            total += n;
        }
        return total;
    }

    private static InvalidDataException TooLarge(long maxBytes) => new($"The packed file unpacks to more than {maxBytes} bytes.");

    /// <summary>Packs bytes with the size stated (the form the build writes).</summary>
    public static void Compress(ReadOnlySpan<byte> data, Stream output)
    {
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(false, 1 << 20), false, output);
        output.Write(encoder.Properties);
        Span<byte> size = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(size, data.Length);
        output.Write(size);
        encoder.Write(data);
    }
}
