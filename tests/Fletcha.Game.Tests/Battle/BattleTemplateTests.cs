/*
 * Builds each target form from its registered template and checks that the result can be played.
 * The form name selects the prefab and is parsed into the expected FrameType, which gives the face
 * count. The target's MoveType then decides which mover component or waypoints must be present.
 */
using Fletcha.Content.Battle;
using Fletcha.Content.Models;
using Fletcha.Game.battle;

namespace Fletcha.Game.Tests.Battle;

public class BattleTemplateTests : GameTest
{
    /// <summary>
    /// Registration comes before the test body, which loads the target templates by path.
    /// </summary>
    public BattleTemplateTests() => BattleTemplates.RegisterAll();

    public static TheoryData<string> Forms => new(TargetModels.FormNames);

    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_target_form_builds_its_faces_facing_the_archer_and_moves_as_its_form_says(string form)
    {
        var root = Resources.Load<Template>("prefab/Target/Target_" + form)!.Instantiate();
        var target = root.GetComponent<Target>()!;
        Assert.Equal(Enum.Parse<FrameType>(form), target.SelfType);
        Assert.Equal(Target.FaceCount(target.SelfType), target.surfaces.Count);
        foreach (var face in target.TargetSurfaceTrans)
        {
            // A dot product above 0.99 allows a tilt of about 8 degrees.
            Assert.True(Vector3.Dot(face.Forward, Vec.Forward) > 0.99f, $"a face of {form} does not face the archer");
            Assert.True(face.Position.Y - TargetFaceModel.RimRadius > 0f, $"a face of {form} is in the ground");
        }
        // Forms that need no mover component yield a string, so the null check below fails only
        // where a required one is absent.
        object? mover = target.MoveType switch
        {
            TargetMoveType.Rotate => target.rotate,
            TargetMoveType.FBYeg or TargetMoveType.LRYeg => target.yeg,
            TargetMoveType.LRMove => target.move,
            _ => "none needed",
        };
        Assert.NotNull(mover);
        if (target.yeg != null)
            Assert.Equal(target.MoveType == TargetMoveType.FBYeg ? YegType.FB : YegType.LR, target.yeg.CurrentYegType);
        if (target.MoveType is TargetMoveType.RepeatMove or TargetMoveType.PingpongMove)
            Assert.True(target.WayPoints.Count >= 2);
        foreach (var part in root.GetComponentsInChildren<Transform>(true))
            if (part.CompareTag("Cover")) Assert.NotNull(part.GetComponent<BoxCollider>());
    }
}
