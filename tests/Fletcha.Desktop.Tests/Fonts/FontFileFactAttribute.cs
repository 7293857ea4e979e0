namespace Fletcha.Desktop.Tests.Fonts;

/// <summary>A test that needs the given system font files; skipped, saying which, when they are not installed.</summary>
public sealed class FontFileFactAttribute : FactAttribute
{
    public FontFileFactAttribute(params string[] files)
    {
        var missing = files.Where(f => !File.Exists(f)).ToArray();
        if (missing.Length > 0) Skip = "Font file(s) not installed here: " + string.Join(", ", missing) + " (Debian: fonts-dejavu-core, fonts-vlgothic, fonts-droid-fallback).";
    }
}
