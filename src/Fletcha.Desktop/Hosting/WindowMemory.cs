using System.Globalization;
using Fletcha.Engine.Settings;

namespace Fletcha.Desktop.Hosting;

/// <summary>The window's place and size from the last run, kept in the settings store as "x,y,w,h".</summary>
internal static class WindowMemory
{
    public const string Key = "desktop_window";

    /// <summary>The stored rectangle, when there is a sensible one.</summary>
    public static (int x, int y, int w, int h)? Read()
    {
        string[] parts = PlayerPrefs.GetString(Key).Split(',');
        if (parts.Length != 4) return null;
        var v = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i])) return null;
        if (v[2] < 120 || v[3] < 160 || v[2] > 16384 || v[3] > 16384) return null;
        return (v[0], v[1], v[2], v[3]);
    }

    public static void Store((int x, int y, int w, int h) r) =>
        PlayerPrefs.SetString(Key, string.Join(",", new[] { r.x, r.y, r.w, r.h }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
}
