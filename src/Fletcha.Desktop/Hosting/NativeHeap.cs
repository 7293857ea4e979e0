using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// glibc's heap settings for the GL driver's allocations: by default the top of the heap is given back to the
/// system and taken again every frame (the software rasteriser's per-frame buffers), a system call or two each way.
/// A trim threshold and top pad above what a frame uses keep that memory in the process.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int TopPad = -2;        // M_TOP_PAD
    private const int Keep = 64 << 20;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    /// <summary>Sets the threshold and pad on glibc (Linux); elsewhere, or on another C library, nothing.</summary>
    public static bool KeepHeapTop()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return Mallopt(TrimThreshold, Keep) == 1 && Mallopt(TopPad, Keep) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
