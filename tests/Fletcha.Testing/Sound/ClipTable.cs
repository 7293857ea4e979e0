using System.Globalization;
using System.Text;
using Fletcha.Content.Audio;

namespace Fletcha.Testing.Sound;

/// <summary>
/// A table of every clip in one or two folders of exported WAV files (the game's --export-sounds): duration,
/// loudness, loudness through a 300 Hz high-pass (a small speaker) and true peak, side by side "before → after".
/// A stereo clip over 20 s is a tune and is measured whole (integrated); anything else by its loudest 400 ms.
/// </summary>
public static class ClipTable
{
    public sealed record Row(string Name, double Seconds, double Lufs, double Lufs300, double TruePeakDb);

    public static Row Measure(string path)
    {
        var (s, ch, rate) = WaveFile.Decode(File.ReadAllBytes(path));
        double seconds = s.Length / (double)(ch * rate);
        bool tune = ch == 2 && seconds > 20;
        double full = tune ? SoundMeter.Integrated(s, ch, rate) : SoundMeter.MomentaryMax(s, ch, rate);
        double hp = tune ? SoundMeter.Integrated(s, ch, rate, 300) : SoundMeter.MomentaryMax(s, ch, rate, 300);
        return new Row(Path.GetFileNameWithoutExtension(path), seconds, full, hp, SoundMeter.TruePeakDb(s, ch));
    }

    public static Dictionary<string, Row> MeasureFolder(string folder) =>
        Directory.GetFiles(folder, "*.wav").Select(Measure).ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>The markdown table: every clip of either folder, in name order (tunes first).</summary>
    public static string Markdown(string before, string? after)
    {
        var a = MeasureFolder(before);
        var b = after == null ? null : MeasureFolder(after);
        var names = a.Keys.Union(b?.Keys ?? Enumerable.Empty<string>())
            .OrderBy(n => n.StartsWith("BG", StringComparison.Ordinal) ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder();
        sb.AppendLine("| clip | seconds | LUFS | LUFS, 300 Hz high-pass | true peak, dBTP |");
        sb.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var n in names)
        {
            a.TryGetValue(n, out var x);
            Row? y = null;
            b?.TryGetValue(n, out y);
            sb.Append("| ").Append(n)
                .Append(" | ").Append(Pair(x?.Seconds, y?.Seconds, b != null, "0.00"))
                .Append(" | ").Append(Pair(x?.Lufs, y?.Lufs, b != null, "0.0"))
                .Append(" | ").Append(Pair(x?.Lufs300, y?.Lufs300, b != null, "0.0"))
                .Append(" | ").Append(Pair(x?.TruePeakDb, y?.TruePeakDb, b != null, "+0.0;-0.0"))
                .AppendLine(" |");
        }
        return sb.ToString();
    }

    private static string Pair(double? x, double? y, bool two, string format)
    {
        string F(double? v) => v is { } d ? d.ToString(format, CultureInfo.InvariantCulture) : "—";
        return two ? F(x) + " → " + F(y) : F(x);
    }
}
