using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Platform;

namespace Fletcha.Engine.UI;

/// <summary>
/// Scales a canvas to the screen from a portrait reference resolution: 2^lerp(log2(w / refW), log2(h / refH), match).
/// Match 0 follows the width, 1 the height. The screen is read on every ask, since the window may be resized.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _match;
    private int _keyW = -1, _keyH = -1;
    private Vector2 _keyRef;
    private float _keyMatch = float.NaN;
    private float _factor = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public float ScaleFactor
    {
        get
        {
            int w = Screen.Width, h = Screen.Height;
            Vector2 reference = ReferenceResolution;
            if (w != _keyW || h != _keyH || reference != _keyRef || _match != _keyMatch)
            {
                _factor = Compute(w, h, reference, _match);
                _keyW = w; _keyH = h; _keyRef = reference; _keyMatch = _match;
            }
            return _factor;
        }
    }

    /// <summary>The scale factor for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float Compute(int width, int height, Vector2 reference, float match)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float logW = MathF.Log2(width / reference.X);
        float logH = MathF.Log2(height / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * t);
    }
}
