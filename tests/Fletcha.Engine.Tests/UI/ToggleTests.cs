/*
 * Checks that a ToggleGroup keeps its toggles exclusive, whether they change by click or from
 * code. Group builds three toggles in a row, 200 apart, and logs their change events as index plus
 * sign, so "0-,1+" means the first went off before the second came on. States gives the matching
 * on/off picture as a string such as "010".
 */
namespace Fletcha.Engine.Tests.UI;

public class ToggleTests : UiTest
{
    private static readonly Vector2 Centre = new(540, 960);

    private static (Toggle[] toggles, List<string> log) Group(Canvas canvas, bool allowSwitchOff, int firstOn)
    {
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var t = Panel("t" + i, canvas.Transform, (i - 1) * 200, 0, 150, 150).GameObject.AddComponent<Toggle>();
            t.Checkmark = Panel("check", t.Transform, 0, 0, 50, 50);
            // The starting state is set before the toggle joins the group and before the listener
            // is added, so this assignment is not logged.
            t.IsOn = i == firstOn;
            t.Group = group;
            // A for loop has a single variable shared by its closures; without this copy every
            // listener would log index 3.
            int index = i;
            t.OnValueChanged.AddListener(on => log.Add($"{index}{(on ? "+" : "-")}"));
            toggles[i] = t;
        }
        return (toggles, log);
    }

    private static string States(Toggle[] ts) => string.Concat(ts.Select(t => t.IsOn ? "1" : "0"));

    [Theory]
    // clicks on toggles by index -> states afterwards and the change events in order
    [InlineData(false, "1", "010", "0-,1+")]
    [InlineData(false, "11", "010", "0-,1+")]        // the only one on stays on
    [InlineData(true, "11", "000", "0-,1+,1-")]
    [InlineData(false, "120", "100", "0-,1+,1-,2+,2-,0+")]
    public void Clicking_keeps_one_toggle_on_per_group(bool allowSwitchOff, string clicks, string states, string events)
    {
        var canvas = NewCanvas();
        var (toggles, log) = Group(canvas, allowSwitchOff, firstOn: 0);
        log.Clear();
        // Turns a digit into a position: '0' lands 200 left of centre, '1' on it and '2' 200
        // right, matching the layout in Group.
        foreach (char c in clicks) Tap(Centre + new Vector2((c - '0' - 1) * 200, 0));
        Assert.Equal(states, States(toggles));
        Assert.Equal(events, string.Join(",", log));
        Assert.All(toggles, t => Assert.Equal(t.IsOn, t.Checkmark!.Enabled));
    }

    [Fact]
    public void Setting_without_notify_switches_silently_and_a_group_starts_with_one_on()
    {
        var canvas = NewCanvas();
        // An index of -1 matches no toggle, so all start off and the group itself must switch the
        // first one on during the next frame.
        var (toggles, log) = Group(canvas, allowSwitchOff: false, firstOn: -1);
        Frames(1);
        Assert.Equal("100", States(toggles));

        log.Clear();
        // The toggle that was on also goes off without an event, so the silence covers the whole
        // group.
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Equal("001", States(toggles));
        Assert.Empty(log);
        toggles[2].IsOn = false; // would leave the group empty
        Assert.Equal("001", States(toggles));
    }
}
