using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Graphics;

/// <summary>
/// Clears only the depth buffer, for a camera that draws over the picture of the cameras before it.
/// raylib clears colour and depth together, so this calls OpenGL's glClear from the system GL library.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint GlDepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _looked;

    /// <summary>False when no GL library could be found (the camera then draws without clearing depth).</summary>
    public static bool Run()
    {
        if (!_looked)
        {
            _looked = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            {
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                {
                    _glClear = (delegate* unmanaged<uint, void>)fn;
                    break;
                }
            }
            if (_glClear == null) Debug.LogWarning("No OpenGL library found for depth-only clears; cameras that clear depth only will draw over the earlier ones unsorted.");
        }
        if (_glClear == null) return false;
        _glClear(GlDepthBufferBit);
        return true;
    }
}
