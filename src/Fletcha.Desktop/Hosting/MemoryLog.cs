using System.Diagnostics;
using System.Globalization;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// "--memory-log PATH": one line a minute of where the process's memory is (resident, managed heap after the last
/// collection, the GPU copies the host keeps), to find what grows over a long session.
/// </summary>
internal sealed class MemoryLog
{
    private readonly string _path;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _minute = -1;

    public MemoryLog(string path)
    {
        _path = path;
        File.WriteAllText(path, "minute\tresident MB\tmanaged MB\tcommitted MB\tfull GCs\tmeshes\ttextures\ttexture MB\ttargets\tatlas MB\n");
    }

    /// <summary>A new minute has begun since the last line.</summary>
    public bool Due => (int)_clock.Elapsed.TotalMinutes != _minute;

    public void Write((int meshes, int textures, long textureBytes, int targets, long atlasBytes) g)
    {
        int minute = (int)_clock.Elapsed.TotalMinutes;
        _minute = minute;
        using var self = Process.GetCurrentProcess();
        var info = GC.GetGCMemoryInfo();
        File.AppendAllText(_path, string.Create(CultureInfo.InvariantCulture,
            $"{minute}\t{self.WorkingSet64 >> 20}\t{info.HeapSizeBytes >> 20}\t{info.TotalCommittedBytes >> 20}\t{GC.CollectionCount(2)}\t{g.meshes}\t{g.textures}\t{g.textureBytes >> 20}\t{g.targets}\t{g.atlasBytes >> 20}\n"));
    }
}
