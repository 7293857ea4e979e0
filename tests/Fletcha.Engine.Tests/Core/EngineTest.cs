/*
 * Gives each test its own data folder and a reset engine through the constructor and `Dispose`,
 * which xUnit runs around every test, and steps the world at a fixed 1/60 s so that frame counts
 * are predictable.
 */
using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.Tests.Core;

/// <summary>Each test starts from a fresh engine, as a new process would.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly string DataDir;
    protected const float Dt = 1f / 60f;

    protected EngineTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "fletcha-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Step(Dt);
    }

    public void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
