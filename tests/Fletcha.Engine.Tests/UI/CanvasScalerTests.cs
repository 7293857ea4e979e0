/*
 * Checks the canvas scale factor for several screen sizes against a 1080 x 1920 reference, and the
 * order and membership of Canvas.All.
 */
namespace Fletcha.Engine.Tests.UI;

public class CanvasScalerTests : UiTest
{
    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio, with their logarithms blended in
    /// between: 2160 / 1080 = 2 and 1920 / 1920 = 1 at match 0.5 give the square root of 2, where a
    /// plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 0.3f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1800, 1f, 0.9375f)]   // height-matched
    [InlineData(1080, 1800, 0f, 1f)]        // width-matched
    [InlineData(2160, 1920, 0.5f, 1.4142135f)] // halfway in log space
    public void Scale_factor_follows_the_screen_and_match(int w, int h, float match, float expected)
    {
        var canvas = NewCanvas(match: match);
        SetScreen(w, h);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The root canvas is the screen in canvas units.
        var size = canvas.RectTransform.Size;
        Assert.Equal(w / expected, size.X, 2);
        Assert.Equal(h / expected, size.Y, 2);
    }

    [Fact]
    public void Canvases_are_listed_by_sorting_order_and_nested_ones_are_not()
    {
        var top = NewCanvas("top", sortingOrder: 5);
        var bottom = NewCanvas("bottom", sortingOrder: -1);
        var mid = NewCanvas("mid");
        GameObject.NewUI("nested", mid.Transform).AddComponent<Canvas>();
        Assert.Equal(new[] { "bottom", "mid", "top" }, Canvas.All.Select(c => c.Name));

        // The new order of -5 puts top before mid, and the deactivated canvas drops out of the
        // list.
        top.SortingOrder = -5;
        bottom.GameObject.SetActive(false);
        Assert.Equal(new[] { "top", "mid" }, Canvas.All.Select(c => c.Name));
    }
}
