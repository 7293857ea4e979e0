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

    /// <summary>
    /// The stored rectangle made to fit: on the monitor it was on when that one is still there (moved back inside
    /// it when it would hang over the edge), otherwise sized for <paramref name="current"/> and left where the
    /// system puts it (<c>place</c> false). A size larger than its monitor is cut to the monitor; a monitor of no
    /// known size leaves the size as stored.
    /// </summary>
    public static ((int x, int y, int w, int h) rect, bool place) Fit((int x, int y, int w, int h) stored,
        IReadOnlyList<(int x, int y, int w, int h)> monitors, (int x, int y, int w, int h) current)
    {
        foreach (var m in monitors)
        {
            if (m.w <= 0 || m.h <= 0) continue;
            if (stored.x >= m.x && stored.y >= m.y && stored.x < m.x + m.w - 40 && stored.y < m.y + m.h - 40)
            {
                int w = Math.Min(stored.w, m.w), h = Math.Min(stored.h, m.h);
                int x = Math.Min(stored.x, m.x + m.w - w), y = Math.Min(stored.y, m.y + m.h - h);
                return ((x, y, w, h), true);
            }
        }
        int cw = current.w > 0 ? Math.Min(stored.w, current.w) : stored.w;
        int ch = current.h > 0 ? Math.Min(stored.h, current.h) : stored.h;
        return ((stored.x, stored.y, cw, ch), false);
    }

    public static void Store((int x, int y, int w, int h) r) =>
        PlayerPrefs.SetString(Key, string.Join(",", new[] { r.x, r.y, r.w, r.h }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
}
