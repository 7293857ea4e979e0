using Fletcha.Engine.Rendering;

namespace Fletcha.Engine.UI;

/// <summary>A texture or a camera's render texture shown as is (the shop's 3D models).</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private RenderTexture? _renderTexture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture { get => _texture; set { if (_texture == value) return; _texture = value; MarkChanged(); } }
    public RenderTexture? RenderTexture { get => _renderTexture; set { if (_renderTexture == value) return; _renderTexture = value; MarkChanged(); } }

    /// <summary>The part of the texture shown, as fractions, y up from the bottom edge.</summary>
    public Rect UvRect { get => _uvRect; set => Set(ref _uvRect, value); }
}
