using Fletcha.Engine.Hosting;

namespace Fletcha.Game.Tests;

/// <summary>Each test starts from a fresh engine and empty globals, as a new process would.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly string DataDir;
    protected const float Dt = 1f / 60f;

    protected GameTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "fletcha-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Step(Dt);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    protected static int FramesUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Current.Step(Dt);
        }
        Assert.Fail($"Condition not met within {maxFrames} frames.");
        return maxFrames;
    }

    public virtual void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
