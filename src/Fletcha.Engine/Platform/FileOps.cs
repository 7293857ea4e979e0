using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.Platform;

/// <summary>Which <see cref="IFileOps"/> the saved data goes through: the real disk unless a test sets another.</summary>
public static class FileOps
{
    static FileOps()
    {
        EngineRuntime.RegisterReset(static () => Current = RealFileOps.Instance);
    }

    public static IFileOps Current { get; set; } = RealFileOps.Instance;

    /// <summary>The largest saved-data file read (each of them is a few kilobytes; an export is the largest).</summary>
    public const long MaxDataFileBytes = 16L << 20;
}
