using Fletcha.Content.Branding;
using Fletcha.Desktop.Graphics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Fletcha.Desktop.Hosting;

/// <summary>The game's icon (painted in code) on the window, and as PNG files for the release packages.</summary>
internal static unsafe class AppIcons
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>Gives the window its icon at the sizes a window manager picks from (macOS windows have none).</summary>
    public static void SetOnWindow()
    {
        if (OperatingSystem.IsMacOS()) return;
        var pixels = WindowSizes.Select(s => GpuResources.Rgba(AppIcon.Paint(s))).ToArray();
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[WindowSizes.Length];
            for (int i = 0; i < images.Length; i++) images[i] = Picture((byte*)handles[i].AddrOfPinnedObject(), WindowSizes[i]);
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>"--export-icons DIR": writes fletcha-N.png for every size in <see cref="AppIcon.Sizes"/>; the exit code says how it went.</summary>
    public static int Export(string folder, TextWriter output, TextWriter errors)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"--export-icons \"{folder}\" cannot be used: {e.Message}");
            return DesktopHost.ExitUsage;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (int size in AppIcon.Sizes)
        {
            string path = Path.Combine(folder, $"fletcha-{size}.png");
            bool written;
            fixed (byte* p = GpuResources.Rgba(AppIcon.Paint(size))) written = Raylib.ExportImage(Picture(p, size), path);
            if (!written)
            {
                errors.WriteLine($"The icon could not be written to \"{path}\".");
                return DesktopHost.ExitFailed;
            }
        }
        output.WriteLine($"Wrote {AppIcon.Sizes.Length} icons (fletcha-{AppIcon.Sizes[0]}.png to fletcha-{AppIcon.Sizes[^1]}.png) into {Path.GetFullPath(folder)}");
        return DesktopHost.ExitOk;
    }

    private static Image Picture(byte* rgba, int size) =>
        new() { Data = rgba, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
