namespace Fletcha.Desktop.Gui;

/// <summary>
/// GLSL of the UI shape shader: one quad per image, the shape worked out per pixel from its signed distance,
/// so rounded corners, circles and rings are smooth at any size, with gradient, sprite (stretched or
/// nine-sliced), fill amount, inner outline and a soft drop shadow. Each image uses a variant compiled with
/// only the features it needs (the defines SHAPE, TEX, OUTLINE, SHADOW, FILL), since a software rasteriser
/// pays for every instruction on every pixel.
/// </summary>
internal static class UiShaderSources
{
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 localPos;
        void main()
        {
            localPos = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader for one combination of features.</summary>
    public static string Fragment(int shape, int tex, bool outline, bool shadow, int fill) =>
        "#version 330\n"
        + $"#define SHAPE {shape}\n#define TEX {tex}\n#define OUTLINE {(outline ? 1 : 0)}\n#define SHADOW {(shadow ? 1 : 0)}\n#define FILL {fill}\n"
        + FragmentBody;

    private const string FragmentBody =
        """
        in vec2 localPos;
        uniform sampler2D texture0;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float ring;
        uniform vec4 colTop;
        uniform vec4 colBottom;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec2 shadowOffset;
        uniform vec4 shadowColor;
        uniform float shadowSoft;
        uniform vec4 uvRect;
        uniform vec4 border;
        uniform vec4 borderFrac;
        uniform int fillMethod;
        uniform float fillAmount;
        uniform float fillClockwise;
        out vec4 finalColor;

        float sdShape(vec2 p)
        {
        #if SHAPE == 0
            vec2 q = abs(p) - halfSize;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0);
        #elif SHAPE == 1
            float r = min(radius, min(halfSize.x, halfSize.y));
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        #else
            vec2 ab = max(halfSize, vec2(1e-4));
            float d = (length(p / ab) - 1.0) * min(ab.x, ab.y);
        #if SHAPE == 2
            return d;
        #else
            return max(d, -(d + ring));
        #endif
        #endif
        }

        float fillMask(vec2 p, float px)
        {
        #if FILL == 0
            return 1.0;
        #elif FILL == 1
            vec2 f = (p + halfSize) / max(2.0 * halfSize, vec2(1e-4));
            return fillMethod == 0
                ? clamp((fillAmount - f.x) * 2.0 * halfSize.x / px + 0.5, 0.0, 1.0)
                : clamp((fillAmount - f.y) * 2.0 * halfSize.y / px + 0.5, 0.0, 1.0);
        #else
            float a = atan(p.x, p.y) / 6.2831853;
            if (a < 0.0) a += 1.0;
            if (fillClockwise < 0.5) a = 1.0 - a;
            return a <= fillAmount ? 1.0 : 0.0;
        #endif
        }

        float slice(float x, float w, float lo, float hi, float fLo, float fHi)
        {
            if (x < lo) return lo > 0.0 ? x / lo * fLo : 0.0;
            if (x > w - hi) return 1.0 - (hi > 0.0 ? (w - x) / hi * fHi : 0.0);
            return fLo + (x - lo) / max(w - lo - hi, 1e-4) * (1.0 - fLo - fHi);
        }

        void main()
        {
            vec2 p = localPos;
            float px = max(length(fwidth(p)) * 0.7071, 1e-4);

            float d = sdShape(p);
            float mask = fillMask(p, px);
            float cover = clamp(0.5 - d / px, 0.0, 1.0) * mask;

            vec4 fill = mix(colBottom, colTop, clamp((p.y + halfSize.y) / max(2.0 * halfSize.y, 1e-4), 0.0, 1.0));
        #if TEX == 1
            vec2 f = (p + halfSize) / max(2.0 * halfSize, vec2(1e-4));
            fill *= texture(texture0, vec2(mix(uvRect.x, uvRect.z, f.x), mix(uvRect.y, uvRect.w, f.y)));
        #elif TEX == 2
            vec2 s = p + halfSize;
            vec2 w = 2.0 * halfSize;
            vec2 f = vec2(slice(s.x, w.x, border.x, border.z, borderFrac.x, borderFrac.z), slice(s.y, w.y, border.y, border.w, borderFrac.y, borderFrac.w));
            fill *= texture(texture0, vec2(mix(uvRect.x, uvRect.z, f.x), mix(uvRect.y, uvRect.w, f.y)));
        #endif

        #if OUTLINE == 1
            float inner = clamp(0.5 - (d + outlineWidth) / px, 0.0, 1.0) * mask;
            vec4 shapeP = vec4(fill.rgb * fill.a, fill.a) * inner + vec4(outlineColor.rgb * outlineColor.a, outlineColor.a) * max(cover - inner, 0.0);
        #else
            vec4 shapeP = vec4(fill.rgb * fill.a, fill.a) * cover;
        #endif

        #if SHADOW == 1
            vec2 ps = p - shadowOffset;
            float soft = max(shadowSoft, px);
            float sc = (1.0 - smoothstep(-soft, soft, sdShape(ps))) * fillMask(ps, px);
            shapeP += vec4(shadowColor.rgb * shadowColor.a, shadowColor.a) * sc * (1.0 - shapeP.a);
        #endif
            if (shapeP.a <= 0.0) discard;
            finalColor = vec4(shapeP.rgb / shapeP.a, shapeP.a);
        }
        """;

    /// <summary>
    /// Text from the glyph atlases' distance fields: the outline is where the field crosses one half, smoothed
    /// over one screen pixel whatever the size. <c>dilate</c> moves that edge outwards (in field units), so a
    /// text's outline is its glyphs drawn once more, grown.
    /// </summary>
    public const string TextFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float dilate;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float a = clamp((d - 0.50196 + dilate) / max(fwidth(d), 1e-4) + 0.5, 0.0, 1.0);
            if (a <= 0.0) discard;
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;
}
