using System.Text.RegularExpressions;

namespace Fletcha.Desktop.Tests.Smoke;

public sealed class BattleTextSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-battle-text").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // The start caption changes its size every frame while it grows in; each face's atlas is baked once, at first use.
    [XvfbFact]
    public void A_battle_start_with_its_animated_caption_bakes_one_atlas_per_font_face()
    {
        var (code, output) = HostRun.Run(true, null,
            "--data-dir", Path.Combine(_dir, "data"), "--level", "1", "--frames", "200", "--fixed-dt", "--size", "540x960", "--verbose");
        Assert.True(code == 0, output);
        var m = Regex.Match(output, @"(\d+) font atlases");
        Assert.True(m.Success, output);
        Assert.InRange(int.Parse(m.Groups[1].Value), 1, 2); // bold and book
    }
}
