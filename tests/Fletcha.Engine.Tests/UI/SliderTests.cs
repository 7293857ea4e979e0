namespace Fletcha.Engine.Tests.UI;

public class SliderTests : UiTest
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 600-wide slider at the screen's centre (so its track runs x 240..840) over 0.5..2, with fill and knob.</summary>
    private static (Slider slider, RectTransform fill, RectTransform knob, List<float> heard) Make(float step = 0f)
    {
        var canvas = NewCanvas();
        var rt = (RectTransform)Panel("slider", canvas.Transform, 0, 0, 600, 60).Transform;
        var fill = Box("fill", rt, 0, 0, 0, 0);
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        var knob = Box("knob", rt, 0, 0, 60, 60);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.MinValue = 0.5f;
        slider.MaxValue = 2f;
        slider.Step = step;
        slider.FillRect = fill;
        slider.HandleRect = knob;
        slider.SetValueWithoutNotify(1f);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        Frames(1);
        return (slider, fill, knob, heard);
    }

    [Theory]
    [InlineData(240f, 0.5f)]
    [InlineData(540f, 1.25f)]
    [InlineData(690f, 1.625f)]
    public void A_press_sets_the_value_where_it_lands_and_the_fill_and_knob_follow(float x, float value)
    {
        var (slider, fill, knob, heard) = Make();
        Press(new Vector2(x, 960));
        Release();
        Assert.Equal(value, slider.Value, 3);
        Assert.Equal(new[] { value }, heard.Select(v => MathF.Round(v, 3)));
        float t = (value - 0.5f) / 1.5f;
        Assert.Equal(t, fill.AnchorMax.X, 3);
        Assert.Equal(t, knob.AnchorMin.X, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_in_steps_and_stored_values_are_shown_silently()
    {
        var (slider, _, _, heard) = Make(step: 0.25f);
        Press(Centre);
        for (int i = 1; i <= 10; i++) MoveTo(Centre + new Vector2(27f * i, 0f)); // to x 810: 1.925, in steps of 0.25
        Assert.Equal(2f, slider.Value, 3);
        MoveTo(new Vector2(1100f, 990f)); // past the end and off the track: held at the end
        Release();
        Assert.Equal(2f, slider.Value, 3);
        Assert.All(heard, v => Assert.Equal(0f, (v - 0.5f) % 0.25f, 3));
        Assert.Equal(heard.Distinct().Count(), heard.Count); // told only when the value changes

        heard.Clear();
        slider.SetValueWithoutNotify(0.1f); // out of range: held at the end, nobody told
        Assert.Equal(0.5f, slider.Value);
        Assert.Empty(heard);
        slider.Interactable = false;
        Tap(new Vector2(840, 960));
        Assert.Equal(0.5f, slider.Value);
    }
}
