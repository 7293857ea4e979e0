using System.Diagnostics;

namespace Fletcha.Desktop.Fonts;

/// <summary>
/// Finds font files: the main sans font (DejaVu Sans, bold and book) through fontconfig or well-known folders,
/// and fallbacks for characters it lacks (the full-width forms the game's texts use).
/// </summary>
public static class FontLocator
{
    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private static readonly string[] BookFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] FallbackFiles =
    [
        "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/vlgothic/VL-Gothic-Regular.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallback.ttf",
    ];

    /// <summary>The main bold font, the main book font and the fallbacks, best first (paths that exist; may be empty).</summary>
    public static (string? bold, string? book, List<string> fallbacks) Find()
    {
        string? bold = FcMatch("DejaVu Sans:style=Bold", "DejaVu") ?? FirstExisting(BoldFiles);
        string? book = FcMatch("DejaVu Sans:style=Book", "DejaVu") ?? FirstExisting(BookFiles);
        var fallbacks = new List<string>();
        foreach (var f in FallbackFiles.Where(File.Exists).Concat(FcList(":charset=ff1a")))
        {
            string real = RealPath(f);
            if (fallbacks.Count < MaxFallbacks && !fallbacks.Contains(real)) fallbacks.Add(real);
        }
        return (bold, book, fallbacks);
    }

    /// <summary>Fallbacks are read whole into memory, so only the first few are kept.</summary>
    private const int MaxFallbacks = 3;

    /// <summary>The file a path finally points to (font folders are full of links to one another).</summary>
    private static string RealPath(string path)
    {
        try { return new FileInfo(path).ResolveLinkTarget(true)?.FullName ?? Path.GetFullPath(path); }
        catch (IOException) { return Path.GetFullPath(path); }
    }

    private static string? FirstExisting(string[] files)
    {
        foreach (var f in files) if (File.Exists(f)) return f;
        return null;
    }

    /// <summary>fontconfig's best file for a pattern, when it really is the family asked for (fc-match always answers something).</summary>
    private static string? FcMatch(string pattern, string familyMustContain)
    {
        string? output = Run("fc-match", "-f", "%{family}|%{file}", pattern);
        if (output == null) return null;
        int bar = output.IndexOf('|');
        if (bar < 0) return null;
        string family = output[..bar], file = output[(bar + 1)..].Trim();
        return family.Contains(familyMustContain, StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
    }

    private static IEnumerable<string> FcList(string pattern)
    {
        string? output = Run("fc-list", pattern, "file");
        if (output == null) yield break;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string file = line.TrimEnd(':').Trim();
            if (File.Exists(file)) yield return file;
        }
    }

    private static string? Run(string program, params string[] args)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here: the well-known folders decide
        }
    }
}
