using Fletcha.Content.Models;
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Comfort;

// What the left-handed and colour-blind settings change in a battle: the rig and the thumb's controls mirrored,
// ring values printed on the face, and the bonus boxes and their colour switch marked with symbols.
public sealed class HandAndFacesTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private void Battle(int level, bool leftHanded = false, bool colourBlind = false)
    {
        _game.Boot();
        ComfortSettings.LeftHanded = leftHanded;
        ComfortSettings.ColourBlind = colourBlind;
        _game.StartLevel(level);
        _game.EnterBattle();
    }

    /// <summary>The bow hand in the rig's own space, and the aim-assist button's centre on the screen.</summary>
    private (Vector3 bowHand, Vector2 assist) Sides()
    {
        var rig = GameShare.Hand!;
        var hand = rig.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == HandRigModel.BowHandBone)
                   ?? throw new InvalidOperationException("no bow hand in the rig: " + string.Join(", ", rig.GetComponentsInChildren<Transform>(true).Select(t => t.GameObject.Name)));
        var assist = (RectTransform)GameFixture.Find("gamePanel")!.Transform.Find("Item2")!;
        Span<Vector2> c = stackalloc Vector2[4];
        assist.GetScreenCorners(c);
        return (rig.InverseTransformPoint(hand.Position), (c[0] + c[2]) * 0.5f);
    }

    [Fact]
    public void Left_handed_mirrors_the_rig_and_the_side_controls()
    {
        Battle(1);
        var right = Sides();
        _game.Restart();
        ComfortSettings.LeftHanded = true;
        _game.StartLevel(1);
        _game.EnterBattle();
        var left = Sides();

        Assert.True(MathF.Abs(right.bowHand.X) > 0.01f, $"the bow hand sits on the line of sight ({right.bowHand})");
        Assert.Equal(-right.bowHand.X, left.bowHand.X, 3);
        Assert.Equal(right.bowHand.Y, left.bowHand.Y, 3);
        Assert.True(right.assist.X > _game.Width / 2f, "the aim-assist button is not on the right for a right-hander");
        Assert.Equal(_game.Width - right.assist.X, left.assist.X, 1);
        Assert.Equal(right.assist.Y, left.assist.Y, 1);
        // Aiming still works the same: the sight stays on the line of sight, so a centre shot still lands.
        _game.ShootCentre();
        Assert.InRange(GameShare.CurGrade, 9, 11);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_aim_assist_guide_points_at_the_button_on_the_bow_s_side(bool leftHanded)
    {
        Battle(6, leftHanded);
        Assert.True(GameFixture.Showing("guide"), "no aim-assist guide on level 6");
        var pointer = GameFixture.ScreenRect(GameFixture.Find("guide/bowsight/Pointer")!);
        var button = GameFixture.ScreenRect(GameFixture.Find("miaozhun")!);
        float pointerX = pointer.X + pointer.Width / 2f, buttonX = button.X + button.Width / 2f;
        Assert.Equal(leftHanded, buttonX < _game.Width / 2f);
        // Above the button and on its side of the screen.
        Assert.InRange(pointerX, buttonX - button.Width, buttonX + button.Width);
        Assert.True(pointer.Y + pointer.Height / 2f > button.Y + button.Height / 2f, "the pointer is not above the button");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colour_blind_faces_print_each_rings_value_inside_it(bool on)
    {
        Battle(1, colourBlind: on);
        var face = GameShare.CurTarget!.Transform.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.GameObject.Name == RingValues.Name).ToList();
        if (!on)
        {
            Assert.Empty(face);
            return;
        }
        var values = Assert.Single(face);
        var edges = TargetFaceModel.ZoneEdges;
        var vertices = values.Mesh!.Vertices;
        Assert.NotEmpty(vertices);
        // Every stroke lies in front of the face and inside the scored rings, above or below the centre spot.
        Assert.All(vertices, v =>
        {
            Assert.InRange(v.Z, -0.02f, -0.001f);
            float r = new Vector2(v.X, v.Y).Length();
            Assert.InRange(r, edges[0], edges[^1]);
        });
        // Each ring from 10 out to 1 carries ink, both above and below the centre.
        for (int i = 1; i < edges.Count; i++)
        {
            float inner = edges[i - 1], outer = edges[i];
            bool InRing(Vector3 v) => new Vector2(v.X, v.Y).Length() is var r && r > inner && r < outer;
            Assert.Contains(vertices, v => v.Y > 0f && InRing(v));
            Assert.Contains(vertices, v => v.Y < 0f && InRing(v));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colour_blind_bonus_boxes_and_their_switch_wear_symbols(bool on)
    {
        Battle(5, colourBlind: on);
        var shelf = ManagerScene.CurScene!.GetComponent<BattleDirector>()!.JianBa!;
        var boxes = shelf.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name.StartsWith(ShelfModel.BoxPrefix)).ToList();
        Assert.Equal(9, boxes.Count);
        Assert.All(boxes, b => Assert.Equal(on, b.Mesh!.Name.StartsWith("shelf/box-marked/")));
        var hud = GameFixture.Find("gamePanel")!.Transform;
        var shapes = Enumerable.Range(0, 3).Select(i => hud.Find($"ColorSwitch/Slot{i}/Symbol")?.GameObject.GetComponent<Image>()?.Shape).ToList();
        if (on) Assert.Equal(new ImageShape?[] { ImageShape.Circle, ImageShape.Ring, ImageShape.Rectangle }, shapes);
        else Assert.All(shapes, Assert.Null);
    }
}
