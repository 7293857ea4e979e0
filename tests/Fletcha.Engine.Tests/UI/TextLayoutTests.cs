/*
 * Checks how Text breaks its content into lines and runs, places them in its rect and decides when
 * to lay them out again. NewText builds a label on a new canvas and installs the fixed-width
 * measurer, so each expected position can be worked out by hand. The tests then set properties and
 * read text.Layout, whose lines point into one shared list of runs; LinesOf flattens that into a
 * string such as "aaa bbb/ccc".
 */
namespace Fletcha.Engine.Tests.UI;

public class TextLayoutTests : UiTest
{
    /// <summary>Every character half the font size wide, lines as tall as the size: at size 20, 10 by 20.</summary>
    private sealed class FixedWidth : ITextMeasurer
    {
        /// <summary>
        /// Size 20 gives 10 per character, so a box 70 wide holds seven; bold is ignored and adds
        /// no width.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static Text NewText(string content, float width, float height = 100, int size = 20)
    {
        // The measurer is static and shared by all Text components, so it is set before the label
        // exists and can be laid out.
        Text.Measurer = new FixedWidth();
        var canvas = NewCanvas();
        var text = Box("label", canvas.Transform, 0, 0, width, height).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// Each line names its slice of Runs by first index and count. An empty line has no text to
    /// add, which is why "one\n\ntwo" reads back as "one//two".
    /// </summary>
    private static string LinesOf(TextLayout layout) => string.Join("/", layout.Lines.Select(l =>
        string.Concat(Enumerable.Range(l.FirstRun, l.RunCount).Select(i => layout.Runs[i].Text))));

    [Theory]
    [InlineData("aaa bbb ccc", 100, true, "aaa bbb/ccc")]
    [InlineData("aaa bbb ccc", 70, true, "aaa bbb/ccc")]     // an exact fit stays on the line
    [InlineData("aaa bbb ccc", 69, true, "aaa/bbb/ccc")]
    [InlineData("abcdefghijkl", 50, true, "abcde/fghij/kl")] // a word wider than the box breaks inside
    [InlineData("one\n\ntwo", 100, true, "one//two")]
    [InlineData("aa   bb", 40, true, "aa/bb")]               // spaces at a break are dropped
    [InlineData("<color=red>aaa</color> bbb", 50, true, "aaa/bbb")] // tags take no room
    [InlineData("aaa bbb ccc", 50, false, "aaa bbb ccc")]
    public void Lines_wrap_between_words_to_the_width(string content, float width, bool wrap, string expected)
    {
        var text = NewText(content, width);
        text.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        // Keeps the box height from dropping lines, so the width alone decides the result.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(expected, LinesOf(text.Layout));
    }

    /// <summary>
    /// "ab" is 20 by 20 in a 100 by 100 rect measured from its centre with y up. X is the run's
    /// left edge: -50, -20 / 2 = -10, or 50 - 20 = 30. Y is its top edge: 50, 10, or -50 + 20 =
    /// -30.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50, 50)]
    [InlineData(TextAnchor.UpperCenter, -10, 50)]
    [InlineData(TextAnchor.UpperRight, 30, 50)]
    [InlineData(TextAnchor.MiddleLeft, -50, 10)]
    [InlineData(TextAnchor.MiddleCenter, -10, 10)]
    [InlineData(TextAnchor.MiddleRight, 30, 10)]
    [InlineData(TextAnchor.LowerLeft, -50, -30)]
    [InlineData(TextAnchor.LowerCenter, -10, -30)]
    [InlineData(TextAnchor.LowerRight, 30, -30)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor anchor, float x, float top)
    {
        var text = NewText("ab", 100);
        text.Alignment = anchor;
        var run = Assert.Single(text.Layout.Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(top, run.Y, 3);
    }

    [Fact]
    public void Styled_runs_split_at_tags_and_follow_a_wrapped_line()
    {
        var text = NewText("<color=red>aaa bb</color>b", 60);
        text.FontStyle = FontStyle.Normal;
        var runs = text.Layout.Runs;
        Assert.Equal(new[] { "aaa", "bb", "b" }, runs.Select(r => r.Text));
        // The second line starts at the left edge, -30, and "b" follows the 20 units of "bb", at
        // -10.
        Assert.Equal(new[] { -30f, -30f, -10f }, runs.Select(r => r.X));
        Assert.Equal(new[] { 0, 1, 1 }, runs.Select(r => r.Line));
        Assert.True(runs[1].HasColor && !runs[2].HasColor);
        // The tag supplies the red while the alpha comes from the colour passed in, so fading the
        // label fades tagged text too.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Resolve(new Color(0, 0, 0, 0.5f)));
    }

    /// <summary>
    /// Six lines of 20 meet a height of 100: five fit at spacing 1, three at spacing 1.5, where
    /// lines are 30 apart. Overflow keeps all six.
    /// </summary>
    [Theory]
    [InlineData(1f, VerticalWrapMode.Truncate, 5)]
    [InlineData(1.5f, VerticalWrapMode.Truncate, 3)]
    [InlineData(1f, VerticalWrapMode.Overflow, 6)]
    public void Lines_that_do_not_fit_the_height_are_dropped_when_truncating(float spacing, VerticalWrapMode mode, int shown)
    {
        var text = NewText("a\nb\nc\nd\ne\nf", 100);
        text.LineSpacing = spacing;
        text.VerticalOverflow = mode;
        Assert.Equal(shown, text.Layout.Lines.Count);
        Assert.Equal(shown < 6, text.Layout.Truncated);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // At size 22 the nine characters take 9 × 11 = 99 of the 100 available; at 23 they need
        // 103.5.
        var text = NewText("aaaa aaaa", 100, height: 25);
        text.BestFit = true;
        text.MinSize = 5;
        text.MaxSize = 60;
        Assert.Equal(22, text.Layout.FontSize); // 23 would wrap to two lines, too tall
        Assert.Single(text.Layout.Lines);
    }

    [Fact]
    public void Layout_is_rebuilt_only_when_letters_move()
    {
        var text = NewText("aaa bbb ccc", 100);
        int v = text.Layout.Version;
        text.Color = new Color(1, 1, 1, 0.3f);
        Frames(2);
        // Colour does not affect positions, so even after two frames the same layout is in use.
        Assert.Equal(v, text.Layout.Version);

        text.Content = "aaa bbb";
        Assert.Equal(v + 1, text.Layout.Version);
        text.RectTransform.SizeDelta = new Vector2(30, 100);
        Assert.Equal("aaa/bbb", LinesOf(text.Layout));
        Text.Measurer = new FixedWidth();
        // One step each for the content, the narrower rect and the new measurer; replacing the
        // static measurer makes an existing layout stale.
        Assert.Equal(v + 3, text.Layout.Version);
    }

    [Fact]
    public void Preferred_sizes_measure_without_wrapping_and_wrapped_to_the_width()
    {
        var text = NewText("ab\nabcd efg", 60);
        Assert.Equal(80f, text.PreferredWidth, 3);        // "abcd efg"
        Assert.Equal(60f, text.PreferredHeight, 3);       // "ab", "abcd", "efg" at 20 each
        // At 200 wide "abcd efg" no longer wraps, leaving two lines of 20.
        text.RectTransform.SizeDelta = new Vector2(200, 100);
        Assert.Equal(40f, text.PreferredHeight, 3);
    }
}
