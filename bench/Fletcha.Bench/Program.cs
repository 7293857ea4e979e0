using BenchmarkDotNet.Running;
using Fletcha.Testing.Sound;

namespace Fletcha.Bench;

public static class Program
{
    /// <summary>
    /// The benchmarks; or "sound-table BEFORE [AFTER]": the table of every exported clip (--export-sounds folders),
    /// before → after.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length is 2 or 3 && args[0] == "sound-table")
        {
            Console.Write(ClipTable.Markdown(args[1], args.Length == 3 ? args[2] : null));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
