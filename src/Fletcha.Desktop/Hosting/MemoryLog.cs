using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// "--memory-log PATH": one line a minute of where the process's memory is (resident, managed heap after the last
/// collection, the GPU copies the host keeps), to find what grows over a long session.
/// </summary>
internal sealed partial class MemoryLog
{
    private readonly string _path;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _minute = -1;

    public MemoryLog(string path)
    {
        _path = path;
        File.WriteAllText(path, "minute\tresident MB\tmanaged MB\tcommitted MB\tfull GCs\tmeshes\ttextures\ttexture MB\ttargets\tatlas MB\tmalloc used MB\tmalloc free MB\tmalloc mapped MB\n");
    }

    /// <summary>The C heap (where the windowing and GL libraries allocate): in use, free in its arenas, and mapped apart; blank off glibc.</summary>
    private static string Malloc()
    {
        if (!OperatingSystem.IsLinux()) return "\t\t";
        try
        {
            var m = mallinfo2();
            return string.Create(CultureInfo.InvariantCulture, $"{m.uordblks >> 20}\t{m.fordblks >> 20}\t{m.hblkhd >> 20}");
        }
        catch (EntryPointNotFoundException)
        {
            return "\t\t";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc")]
    private static partial MallInfo2 mallinfo2();

    /// <summary>A new minute has begun since the last line.</summary>
    public bool Due => (int)_clock.Elapsed.TotalMinutes != _minute;

    public void Write((int meshes, int textures, long textureBytes, int targets, long atlasBytes) g)
    {
        int minute = (int)_clock.Elapsed.TotalMinutes;
        _minute = minute;
        using var self = Process.GetCurrentProcess();
        var info = GC.GetGCMemoryInfo();
        File.AppendAllText(_path, string.Create(CultureInfo.InvariantCulture,
            $"{minute}\t{self.WorkingSet64 >> 20}\t{info.HeapSizeBytes >> 20}\t{info.TotalCommittedBytes >> 20}\t{GC.CollectionCount(2)}\t{g.meshes}\t{g.textures}\t{g.textureBytes >> 20}\t{g.targets}\t{g.atlasBytes >> 20}\t{Malloc()}\n"));
    }
}
