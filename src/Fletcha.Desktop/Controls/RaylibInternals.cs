using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fletcha.Desktop.Controls;

/// <summary>
/// Functions of the GLFW linked into the Raylib library, which it does not export: on Linux they are found in the
/// library's own symbol table, checked against an exported function's place.
/// </summary>
internal static class RaylibInternals
{
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>The address of the named function, or 0 where it cannot be found safely (not Linux, no symbol table, a mismatch).</summary>
    public static nint Function(string name)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            nint lib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            nint exported = NativeLibrary.GetExport(lib, "GetWindowHandle");
            if (DlAddr(exported, out var info) == 0 || info.FileName == 0) return 0;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return 0;
            var values = ElfSymbols.Find(path, "GetWindowHandle", name);
            // The exported function must sit where the symbol table says, or the table is not this library's.
            if (values == null || values[1] == 0 || info.FileBase + (nint)values[0] != exported) return 0;
            return info.FileBase + (nint)values[1];
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return 0;
        }
    }
}
