using BenchmarkDotNet.Attributes;
using Fletcha.Content.Audio;

namespace Fletcha.Bench.Audio;

/// <summary>
/// Making every clip of the game once, one after another, as the desktop's background prewarm does (off the
/// frame: it runs on one low-priority thread from boot).
/// </summary>
[MemoryDiagnoser]
public class SoundLibraryAllBench
{
    [Benchmark]
    public int MakeAll()
    {
        int samples = 0;
        foreach (var name in SoundLibrary.Names) samples += SoundLibrary.Create(name).SampleCount;
        return samples;
    }
}
