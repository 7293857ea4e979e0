/*
 * Prints the prize stage, its model and its camera to the console after a spin won on slot 6; it
 * asserts nothing, so it fails only when something on the way throws.
 */
using Fletcha.Game.data;
using Fletcha.Game.rewards;
using Fletcha.Testing;
namespace Fletcha.Headless.Tests.Home;
public sealed class ScratchTests : HomeTest
{
    [Fact]
    public void Scratch()
    {
        // Only row 6 keeps a weight, so the spin must land there. The keys are copied first
        // because the loop writes to the table.
        GoHome("never", () => { var rows = GameData.GetInstance().LuckyData; foreach (var id in rows.Keys.ToList()) rows[id] = rows[id] with { rewardWeight = id == 6 ? 10 : 0 }; });
        Game.Tap("Wheel"); Settle();
        Game.Tap("Spin"); Game.Advance(7.3f); Game.Tap("Collect"); Game.Advance(1.0f);
        var stage = GameObject.Find("equipPanelStage");
        Console.WriteLine("STAGE " + (stage != null) + " kids " + string.Join(",", stage!.GetComponentsInChildren<Transform>().Select(t => t.GameObject.Name + ":" + t.GameObject.Layer)));
        var m = GameObject.Find("maozhun_3")!; Console.WriteLine("MODEL " + m.Transform.Position + " root " + GameObject.Find("arrowRoot")!.Transform.Position + " active " + m.ActiveInHierarchy);
        var cam = stage.GetComponentInChildren<Camera>();
        Console.WriteLine("CAM " + cam?.CullingMask + " " + cam?.TargetTexture + " enabled " + cam?.Enabled + " pos " + cam?.Transform.Position);
    }
}
