using BenchmarkDotNet.Attributes;
using Fletcha.Content.Audio;

namespace Fletcha.Bench.Audio;

/// <summary>What making the synthesized sounds costs: each is made on its first load, so this is the hitch a first play can cause.</summary>
[MemoryDiagnoser]
public class SoundLibraryBench
{
    [Params("BGmenu", "BG2", "BG7", "huanhu", "success", "roll", "10")]
    public string Clip { get; set; } = "";

    [Benchmark]
    public AudioClip MakeOne() => SoundLibrary.Create(Clip);
}
