using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fletcha.Desktop.Controls;

/// <summary>
/// Receives the window's mouse-button events as they happen. Raylib only keeps the latest button state, so a press
/// and release that both arrive within one event poll (a quick click) leave no trace; its GLFW mouse-button callback
/// is chained here so every change is queued. GLFW is linked into the Raylib library without exports, so on Linux
/// its setter is found in the library's symbol table; anywhere else (or if that fails) the bridge keeps polling.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static ButtonQueue? _queue;

    /// <summary>Chains the hook into the open window's callback; false when it could not be done safely.</summary>
    public static bool TryInstall(ButtonQueue queue)
    {
        if (!OperatingSystem.IsLinux() || _queue != null) return _queue != null;
        try
        {
            nint lib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            nint exported = NativeLibrary.GetExport(lib, "GetWindowHandle");
            if (DlAddr(exported, out var info) == 0 || info.FileName == 0) return false;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return false;
            var values = ElfSymbols.Find(path, "GetWindowHandle", "glfwSetMouseButtonCallback");
            // The exported function must sit where the symbol table says, or the table is not this library's.
            if (values == null || values[1] == 0 || info.FileBase + (nint)values[0] != exported) return false;
            var setter = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.FileBase + (nint)values[1]);
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return false;
            _queue = queue;
            _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setter(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_previous != null) _previous(window, button, action, mods);
        if (action is 0 or 1) _queue?.Push(button, action == 1);
    }
}
