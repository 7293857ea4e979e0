using System.Globalization;
using System.Text.RegularExpressions;

namespace Fletcha.Desktop.Tests.Smoke;

public sealed class LoadFramesWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-load-frames").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // What the battle draws goes to the GPU behind the loading screen, one resource a frame; the battle's own first
    // frames upload only the archer's bow, which is combined onto its hand when the battle starts.
    [XvfbFact]
    public void Going_to_battle_uploads_its_meshes_and_pictures_on_the_loading_frames()
    {
        var (code, output) = HostRun.Run(true, null,
            "--data-dir", Path.Combine(_dir, "data"), "--level", "1", "--frames", "90", "--fixed-dt", "--bench-load", "--ads", "never");
        Assert.True(code == 0, output);
        var m = Regex.Match(output, @"^load init -> game: (\d+) frames, [\d.]+ ms, longest [\d.]+ ms \(frame \d+\); allocated [\d.]+ MiB, full collections \d+; uploads in its first frames: (\d+);", RegexOptions.Multiline);
        Assert.True(m.Success, output);
        // 23 resources a frame each, the frame that opens the loading scene, the build and the battle's first two.
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= 23 + 4, output);
        Assert.InRange(int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), 0, 1);
    }
}
