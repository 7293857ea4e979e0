using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// The C heap, where the GL driver keeps pictures and buffers. By default glibc raises its threshold for giving large
/// blocks their own mapping each time such a block is freed, so after the first views the driver's textures and
/// buffers come from the heap itself, and each one freed leaves a hole that stays resident: over a long session the
/// resident size crept up by the holes alone. A fixed threshold keeps every large block in a mapping of its own,
/// given back whole when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int LargeBlock = 128 * 1024;

    /// <summary>Fixes the threshold (glibc; nothing elsewhere). Called before the window and the GL driver start.</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(M_MMAP_THRESHOLD, LargeBlock);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, with its own policy.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
