/*
 * Checks that SetNumber and SetNumbers show the same text as assigning the digits as a string, yet
 * skip the layout when nothing changes and allocate nothing when it does.
 */
namespace Fletcha.Engine.Tests.UI;

public class TextNumberTests : UiTest
{
    [Theory]
    [InlineData(0, null, "0")]
    [InlineData(-7, null, "-7")]
    [InlineData(int.MinValue, null, "-2147483648")]
    [InlineData(4, 5, "4/5")]
    [InlineData(-1, 1000, "-1/1000")]
    [InlineData(int.MaxValue, int.MinValue, "2147483647/-2147483648")]
    public void Numbers_read_back_as_their_invariant_digits(int a, int? b, string shown)
    {
        // Starting from other content proves that the old string is replaced in both Content and
        // the parsed text.
        var text = GameObject.NewUI("t").AddComponent<Text>();
        text.Content = "before";
        // A null second number selects the single form; otherwise the two are joined as "4/5".
        if (b is int second) text.SetNumbers(a, second);
        else text.SetNumber(a);
        Assert.Equal(shown, text.Content);
        Assert.Equal(shown, text.Parsed.Plain);
    }

    [Fact]
    public void The_same_number_again_changes_nothing_and_a_new_one_relays_the_text_without_a_new_string()
    {
        var text = GameObject.NewUI("t").AddComponent<Text>();
        text.Content = "12";
        int version = text.LayoutVersion;
        // The number is compared with what is shown, even though that was set as a string, so the
        // version stays put.
        text.SetNumber(12);
        Assert.Equal(version, text.LayoutVersion);
        text.SetNumbers(3, 5);
        Assert.Equal(version + 1, text.LayoutVersion);
        text.SetNumbers(3, 5);
        Assert.Equal(version + 1, text.LayoutVersion);
        Assert.Equal("3/5", text.Content);
        text.Content = "words";
        Assert.Equal("words", text.Content);

        // A first call ahead of the baseline keeps one-time costs, such as buffers and JIT work,
        // out of the count.
        text.SetNumbers(0, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) text.SetNumbers(i * 11, 1000 - i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 199, giving 199 × 11 = 2189 and 1000 - 199 = 801. Content is read
        // only after the measurement, so building its string is not counted.
        Assert.Equal("2189/801", text.Content);
    }
}
