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

    /// <summary>macOS's icon file holds PNG pictures under these four-letter types.</summary>
    private static readonly (string type, int size)[] MacTypes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    /// <summary>
    /// "--export-icons DIR": writes fletcha-N.png for every size in <see cref="AppIcon.Sizes"/> and fletcha.icns for a
    /// macOS bundle; the exit code says how it went.
    /// </summary>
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
        File.WriteAllBytes(Path.Combine(folder, "fletcha.icns"), MacIcon(folder));
        output.WriteLine($"Wrote {AppIcon.Sizes.Length} icons (fletcha-{AppIcon.Sizes[0]}.png to fletcha-{AppIcon.Sizes[^1]}.png) and fletcha.icns into {Path.GetFullPath(folder)}");
        return DesktopHost.ExitOk;
    }

    /// <summary>An .icns file: "icns" and its length, then each picture as its type, its length and the PNG (lengths big-endian).</summary>
    private static byte[] MacIcon(string folder)
    {
        var body = new MemoryStream();
        foreach (var (type, size) in MacTypes)
        {
            byte[] png = File.ReadAllBytes(Path.Combine(folder, $"fletcha-{size}.png"));
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            WriteBigEndian(body, png.Length + 8);
            body.Write(png);
        }
        var file = new MemoryStream();
        file.Write("icns"u8);
        WriteBigEndian(file, (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }

    private static Image Picture(byte* rgba, int size) =>
        new() { Data = rgba, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
