using Fletcha.Testing;

namespace Fletcha.Game.Tests;

/// <summary>
/// Each test starts from the shared fixture's fresh process (empty globals, its own data folder, a fixed clock and
/// a 1080 × 1920 screen), without booting the game: the test builds only the pieces it checks.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly GameFixture Fixture = new();
    protected const float Dt = HeadlessHost.FrameTime;

    protected string DataDir => Fixture.DataDir;

    protected void Frames(int n) => Fixture.Step(n);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    protected int FramesUntil(Func<bool> condition, int maxFrames = 600)
    {
        int frames = 0;
        Fixture.WaitUntil(() => { frames++; return condition(); }, "the condition", maxFrames);
        return frames - 1;
    }

    public virtual void Dispose()
    {
        Fixture.Dispose();
        GC.SuppressFinalize(this);
    }
}
