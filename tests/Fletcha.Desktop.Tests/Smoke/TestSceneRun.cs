namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>One real run of the executable's test scene under Xvfb, shared by the window smoke tests.</summary>
public sealed class TestSceneRun : IDisposable
{
    public readonly string Dir = Directory.CreateTempSubdirectory("fletcha-smoke").FullName;
    public string Shot => Path.Combine(Dir, "shot.png");
    public int Code { get; }
    public string Output { get; } = "";

    public TestSceneRun()
    {
        if (!XServer.Available) return;
        (Code, Output) = HostRun.Run(true, null, "--test-scene", "--check-alloc", "--fixed-dt", "--screenshot", Shot,
            "--screenshot-every", "100", "--data-dir", Path.Combine(Dir, "data"));
    }

    public void Dispose() => Directory.Delete(Dir, true);
}
