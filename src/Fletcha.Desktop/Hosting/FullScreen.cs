using System.Numerics;
using Fletcha.Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// F11's full screen: a borderless window over the whole monitor, the game drawn portrait (9:16) into a texture of
/// its own and shown centred with black bars, the mouse mapped back into that picture. Windowed play draws
/// straight to the window as before.
/// </summary>
internal sealed class FullScreen : IDisposable
{
    private const float Aspect = 9f / 16f;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _laidOut; // the texture matches the size the game was told this frame

    public bool On { get; private set; }

    /// <summary>The window's place and size before going full screen, to remember it rather than the monitor.</summary>
    public (int x, int y, int w, int h) Windowed { get; private set; }

    /// <summary>Where the portrait picture sits in the window.</summary>
    public (int x, int y, int w, int h) Picture { get; private set; }

    public void Toggle()
    {
        if (!On)
        {
            var p = Raylib.GetWindowPosition();
            Windowed = ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        Raylib.ToggleBorderlessWindowed();
        On = !On;
        _laidOut = false;
        if (On) return;
        Raylib.SetMouseOffset(0, 0);
        UiDump.WindowOffset = Vector2.Zero;
    }

    /// <summary>The size the game sees this frame: the portrait picture that fits the window.</summary>
    public (int w, int h) Layout(int windowWidth, int windowHeight)
    {
        int h = windowHeight, w = (int)MathF.Round(h * Aspect);
        if (w > windowWidth)
        {
            w = windowWidth;
            h = (int)MathF.Round(w / Aspect);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        int x = (windowWidth - w) / 2, y = (windowHeight - h) / 2;
        Picture = (x, y, w, h);
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            _hasTarget = true;
        }
        _laidOut = true;
        Raylib.SetMouseOffset(-x, -y);
        UiDump.WindowOffset = new Vector2(x, y);
        return (w, h);
    }

    /// <summary>The texture the frame draws into while full screen, or null when windowed.</summary>
    public RenderTexture2D? Target => On && _hasTarget && _laidOut ? _target : null;

    /// <summary>After the frame is drawn into the texture: the bars and the picture on the window.</summary>
    public void Show()
    {
        if (Target is not { } t) return;
        Raylib.EndTextureMode();
        Raylib.ClearBackground(RlColor.Black);
        var (x, y, w, h) = Picture;
        // Render textures are stored upside down.
        Raylib.DrawTexturePro(t.Texture, new Rectangle(0, 0, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0f, RlColor.White);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
