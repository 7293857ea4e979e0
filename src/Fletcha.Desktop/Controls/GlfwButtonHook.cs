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
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static ButtonQueue? _queue;

    /// <summary>Chains the hook into the open window's callback; false when it could not be done safely.</summary>
    public static bool TryInstall(ButtonQueue queue)
    {
        if (!OperatingSystem.IsLinux() || _queue != null) return _queue != null;
        nint found = RaylibInternals.Function("glfwSetMouseButtonCallback");
        if (found == 0) return false;
        var setter = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        _queue = queue;
        _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setter(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        return true;
    }
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_previous != null) _previous(window, button, action, mods);
        if (action is 0 or 1) _queue?.Push(button, action == 1);
    }
}
