namespace Fletcha.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Each span as its text, then #RRGGBBAA when coloured and * when bold, joined by '|'.</summary>
    private static string Describe(RichText rt) => string.Join("|", rt.Spans.Select(s =>
        rt.Plain.Substring(s.Start, s.Length)
        + (s.HasColor ? $"#{Byte(s.Color.r)}{Byte(s.Color.g)}{Byte(s.Color.b)}{Byte(s.Color.a)}" : "")
        + (s.Bold ? "*" : "")));

    private static string Byte(float v) => ((int)MathF.Round(v * 255f)).ToString("X2");

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>d", "a#FF0000FF|b#00FF00FF|c#FF0000FF|d")]
    [InlineData("<b>x<color=#11223344>y</color></b>z", "x*|y#11223344*|z")]
    [InlineData("<color=\"yellow\">q</color>", "q#FFFF00FF")]
    [InlineData("<color=red>open", "open#FF0000FF")]                       // unclosed runs to the end
    [InlineData("<i>it</i> <size=3>s", "<i>it</i> <size=3>s")]             // unknown tags are text
    [InlineData("</color>a</b>", "</color>a</b>")]                         // closing what is not open
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]           // not a colour
    [InlineData("<color=nope>x", "<color=nope>x")]
    [InlineData("a < b <b>c", "a < b |c*")]
    public void Tags_become_styled_spans_and_the_rest_stays_text(string source, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(source)));
    }
}
