/*
 * Pushes mouse button changes into a ButtonQueue and checks what the game sees of them. Each frame
 * calls InputBridge.Drain first and GameFixture.Step second, so the changes let through are the
 * ones that frame reads.
 */
using Fletcha.Desktop.Controls;
using Fletcha.Testing;

namespace Fletcha.Desktop.Tests.Controls;

/// <summary>Button changes queued from the window reach the game in order, each in its own frame if need be.</summary>
[Collection(InProcess.Name)]
public sealed class InputBridgeTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Fact]
    public void A_quick_click_whose_press_and_release_came_in_one_poll_pauses_the_battle()
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        _game.WaitUntil(() => GameFixture.Battle?.View?.pause?.Interactable == true, "the pause button ready", 300);
        Input.SetMousePosition(GameFixture.CentreOf("pause"));
        var queue = new ButtonQueue();
        queue.Push(0, true);
        queue.Push(0, false); // both within one poll of the window, as a quick click comes
        // The press goes through in the first frame and the release in the second, because both
        // belong to button 0; the third drain finds the queue empty.
        for (int i = 0; i < 3; i++)
        {
            InputBridge.Drain(queue);
            _game.Step();
        }
        _game.WaitForShowing("pausePanel", 60);
    }

    [Fact]
    public void Queued_changes_arrive_in_order_one_per_button_and_frame()
    {
        _game.Boot();
        var queue = new ButtonQueue();
        foreach (var (b, down) in new[] { (0, true), (1, true), (0, false), (0, true), (1, false), (0, false) }) queue.Push(b, down);
        // A second change of the same button ends the frame and holds back everything behind it.
        // After L+ R+ the next entry is L-, so frame two gets L- alone: R- waits behind the new L+
        // and arrives with it in frame three.
        var seen = new List<string>();
        while (queue.Count > 0)
        {
            InputBridge.Drain(queue);
            _game.Step();
            seen.Add($"{Edge(0)}{Edge(1)}");
        }
        _game.Step();
        Assert.Equal(new[] { "L+R+", "L-", "L+R-", "L-" }, seen);
    }

    private static string Edge(int button)
    {
        string name = button == 0 ? "L" : "R";
        if (Input.GetMouseButtonDown(button)) return name + "+";
        if (Input.GetMouseButtonUp(button)) return name + "-";
        return "";
    }

    public void Dispose() => _game.Dispose();
}
