/*
 * Turns a string with inline colour and bold tags into plain characters plus styled spans that
 * tile them. Parse scans the source once, left to right, with a stack of open colours and a count
 * of open bolds as its state. Each recognised tag first closes the span gathered so far under the
 * old style, then changes the style; other characters are copied. Literal skips tag handling, and
 * both routes drop carriage returns, so span offsets index Plain and not the source.
 */
using System.Globalization;
using System.Text;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>
/// Text with its colour and bold tags taken out: the plain characters and the styled spans that cover them.
/// Understood: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (also #RGB, #RGBA), &lt;color=name&gt; ... &lt;/color&gt;
/// and &lt;b&gt; ... &lt;/b&gt;, nested. Anything else, including a closing tag with nothing open, stays as text.
/// </summary>
public sealed class RichText
{
    /// <summary>
    /// Values are 0xRRGGBB with no alpha. The comparer must support span keys, or the alternate
    /// lookup in TryParseColor throws.
    /// </summary>
    private static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF, ["darkblue"] = 0x0000A0, ["fuchsia"] = 0xFF00FF, ["green"] = 0x008000,
        ["grey"] = 0x808080, ["gray"] = 0x808080, ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080, ["olive"] = 0x808000,
        ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    private readonly RichTextSpan[] _spans;

    private RichText(string plain, RichTextSpan[] spans)
    {
        Plain = plain;
        _spans = spans;
    }

    public static RichText Empty { get; } = new("", []);

    /// <summary>The characters that are shown.</summary>
    public string Plain { get; }

    /// <summary>Consecutive spans covering all of <see cref="Plain"/>, in order.</summary>
    public IReadOnlyList<RichTextSpan> Spans => _spans;

    /// <summary>
    /// Hands out the backing array itself, so callers must only read it.
    /// </summary>
    internal RichTextSpan[] SpanArray => _spans;

    /// <summary>The text as is, one unstyled span.</summary>
    public static RichText Literal(string? source)
    {
        string plain = (source ?? "").Replace("\r", "", StringComparison.Ordinal);
        // Text that is empty once carriage returns are gone becomes Empty, so no zero-length span
        // is made.
        return plain.Length == 0 ? Empty : new RichText(plain, [new RichTextSpan(0, plain.Length, false, default, false)]);
    }

    public static RichText Parse(string? source)
    {
        if (string.IsNullOrEmpty(source)) return Empty;
        var plain = new StringBuilder(source.Length);
        var spans = new List<RichTextSpan>();
        var colours = new List<Color>();
        int boldDepth = 0;
        int spanStart = 0;

        // Reads the style as it stands when called, so it must run before a tag changes colours or
        // boldDepth.
        void CloseSpan()
        {
            // Adjacent tags such as "<b><color=red>" have no characters between them and add no
            // span.
            if (plain.Length > spanStart)
            {
                bool hasColour = colours.Count > 0;
                spans.Add(new RichTextSpan(spanStart, plain.Length - spanStart, hasColour, hasColour ? colours[^1] : default, boldDepth > 0));
            }
            spanStart = plain.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                // In "a < b <b>x" the first '<' pairs with the only '>', giving the unknown tag "
                // b <b". Just that '<' is then copied and the scan moves on by one, so the real
                // tag is still found.
                int close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                    {
                        CloseSpan(); boldDepth++; i = close + 1; continue;
                    }
                    if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && boldDepth > 0)
                    {
                        CloseSpan(); boldDepth--; i = close + 1; continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colours.Count > 0)
                    {
                        CloseSpan(); colours.RemoveAt(colours.Count - 1); i = close + 1; continue;
                    }
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(tag[6..], out Color colour))
                    {
                        CloseSpan(); colours.Add(colour); i = close + 1; continue;
                    }
                }
            }
            if (c != '\r') plain.Append(c);
            i++;
        }
        // Flushes the tail; a tag left open styles the text to the end.
        CloseSpan();
        return new RichText(plain.ToString(), spans.ToArray());
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name, optionally in quotes.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color colour)
    {
        colour = default;
        // The length check keeps a lone quote mark from matching itself as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // Fails on a bare "#", on signs or spaces, and on overflow.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            // The digit count must choose the layout because the number loses leading zeros:
            // "#0F0" and "#0000F0" both parse to 240.
            switch (hex.Length)
            {
                case 3: colour = new Color(Nibble(v, 2), Nibble(v, 1), Nibble(v, 0)); return true;
                case 4: colour = new Color(Nibble(v, 3), Nibble(v, 2), Nibble(v, 1), Nibble(v, 0)); return true;
                case 6: colour = Color.Hex(v); return true;
                case 8: colour = Color.Hex(v, withAlpha: true); return true;
                default: return false;
            }
        }
        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(value, out uint rgb)) return false;
        colour = Color.Hex(rgb);
        return true;
    }

    /// <summary>
    /// Index 0 is the last digit. Multiplying by 17 doubles the digit, so in "#F80" the 8 becomes
    /// 0x88 = 136, about 0.533.
    /// </summary>
    private static float Nibble(uint v, int index) => ((v >> (index * 4)) & 15) * 17 / 255f;
}
