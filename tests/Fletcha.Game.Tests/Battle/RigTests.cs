/*
 * Checks the first-person rig, the full-body archer and the display spin by building them in the
 * test world and stepping frames. The constructor registers the battle templates, adds a tagged
 * camera and sets the level configuration, and the tests load or build their objects only after
 * that. ShownRig then instantiates the bones prefab and runs one frame before handing back its
 * Breath. Tests act on that object or send a bus message, let a frame pass, and read transforms,
 * animator states and queued sounds.
 */
using Fletcha.Content.Battle;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Battle;

public class RigTests : BattleTest
{
    public RigTests()
    {
        BattleTemplates.RegisterAll();
        new GameObject("ShootCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        GameConfig.config = Level(7);
        GameConfig.GetInstance().InitCurData();
    }

    private Breath ShownRig()
    {
        var rig = Resources.Load<Template>("prefab/hero/bones")!.Instantiate();
        var breath = rig.GetComponent<HeroContrl>()!.hand;
        Frames(1);
        return breath;
    }

    [Fact]
    public void The_rig_assembles_hand_and_bow_once_and_keeps_its_mounts_when_hidden_and_shown()
    {
        var user = UserData.GetInstance();
        user.UnlockBow(3, -1);
        // The bow has to be equipped before ShownRig builds the rig, because the merged mesh is
        // compared below with the parts of gong_3.
        user.EquipBow(3);
        var breath = ShownRig();
        Assert.True(breath.Assembled);
        Assert.Equal("bones_", breath.Name);
        var smr = breath.GetComponent<SkinnedMeshRenderer>()!;
        var hand = Resources.Load<Template>("prefab/hero/Hand")!.Instantiate().GetComponentInChildren<SkinnedMeshRenderer>()!;
        var bow = Resources.Load<Template>("prefab/bow/gong_3")!.Instantiate().GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The two source prefabs are instantiated separately as a yardstick: the merged mesh must
        // have the submeshes of hand and bow added together, with one material for each.
        Assert.Equal(hand.Mesh!.SubMeshCount + bow.Mesh!.SubMeshCount, smr.Mesh!.SubMeshCount);
        Assert.Equal(smr.Mesh.SubMeshCount, smr.Materials.Length);
        Assert.All(smr.Materials, m => Assert.Equal(SkinMeshAssembler.ShaderName, m.ShaderName));
        // Order matters as well as content: the hand's bones come first and the bow's follow, so
        // swapping the two parts while merging would fail here.
        Assert.Equal(hand.Bones.Select(b => b.Name).Concat(bow.Bones.Select(b => b.Name)), smr.Bones.Select(b => b.Name));
        Assert.All(smr.Bones, b => Assert.True(b.IsChildOf(breath.Transform)));
        Assert.Equal(hand.Mesh.Vertices.Length + bow.Mesh.Vertices.Length, smr.BoneOfVertex.Length);

        Assert.Equal("J", breath.arrow!.Transform.Parent!.Name);
        Assert.Equal("jian_1", breath.arrow.Name);
        Assert.Equal("maozhun_1", breath.miaozhun!.Name);
        Assert.Equal("zhongxindian", breath.zhunxingTrans!.Name);
        // References are kept from before hiding, so that Assert.Same can tell a kept mount from a
        // rebuilt one that merely looks the same.
        var (arrow, sight) = (breath.arrow, breath.miaozhun);
        breath.HideHero();
        Frames(1);
        breath.ShowHero();
        Frames(1);
        Assert.Same(arrow, breath.arrow);
        Assert.Same(sight, breath.miaozhun);
        Assert.Single(breath.GetComponents<SkinnedMeshRenderer>());
        Assert.Equal(breath.zhunxingTrans.Position, breath.GetZhunxingPos());
    }

    [Fact]
    public void The_poses_set_the_animator_and_the_sounds_and_reset_angle_goes_back_to_the_first_angles()
    {
        var breath = ShownRig();
        var anim = breath.handAnim!;
        Vector3 first = breath.Transform.LocalEulerAngles;
        breath.LaKai();
        Frames(1);
        Assert.Equal((false, true, false), (anim.GetBool("idle"), anim.GetBool("lakai"), anim.GetBool("she")));
        Assert.True(anim.IsInState("lakai"));
        breath.Shoot();
        Frames(1);
        Assert.True(anim.IsInState("she"));
        // The angles are moved away from the first ones on purpose; otherwise ResetAngle could do
        // nothing and still pass.
        breath.Transform.LocalEulerAngles = new Vector3(10, 20, 0);
        breath.ResetAngle();
        Frames(1);
        Assert.True(Vector3.Distance(first, breath.Transform.LocalEulerAngles) < 1e-3f);
        Assert.True(anim.IsInState("stand"));
        // The whole run must queue just two effects, pull from LaKai and then fly from Shoot;
        // ResetAngle adds none.
        Assert.Equal(new[] { "PLAY_EFFECT:pull", "PLAY_EFFECT:fly" }, Deliver().Where(m => m.StartsWith("PLAY_EFFECT")));
    }

    [Fact]
    public void A_full_body_archer_carries_an_arrow_on_every_mount_and_stands_on_its_spot()
    {
        World.Current.BeginBuild();
        var body = new GameObject("archer");
        var dress = body.AddComponent<CombineHero>();
        GameObject.New("L1", body.Transform);
        // A second L1 sits one level deeper, under the quiver, so finding two arrows shows that
        // the search for mounts goes below the direct children.
        GameObject.New("L1", GameObject.New("quiver", body.Transform).Transform);
        body.AddComponent<HeroPos>();
        World.Current.EndBuild();
        Assert.True(dress.Combined);
        Assert.Equal(2, body.GetComponentsInChildren<MeshRenderer>().Count(r => r.GameObject.Name == "jian1"));
        Assert.Equal(new Vector3(0.66f, 0.1f, 0f), body.Transform.Position);
        Assert.Equal("archer_", body.Name);

        var hero = Resources.Load<Template>("prefab/hero/hero_2")!.Instantiate();
        var combined = hero.GetComponentInChildren<CombineHero>()!;
        Assert.All(combined.GetComponent<SkinnedMeshRenderer>()!.Materials, m => Assert.Equal(Color.White, m.Color));
        Assert.NotNull(hero.GetComponent<Animator>());
        hero.Transform.Position = Vector3.Zero;
        // The hero was moved to the origin first, so only a reaction to this message can bring it
        // back to its spot.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HeroPos);
        Frames(1);
        Assert.Equal(new Vector3(0.66f, 0.1f, 0f), hero.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_display_spin_turns_5_degrees_a_second_with_no_roll_or_holds_still(bool around)
    {
        var shown = new GameObject("shown");
        shown.Transform.LocalEulerAngles = new Vector3(10, 30, 15);
        var spin = shown.AddComponent<Aroud>();
        spin.EnableAround(around);
        Quaternion before = shown.Transform.LocalRotation;
        Frames(60);
        if (!around) Assert.Equal(before, shown.Transform.LocalRotation);
        else
        {
            Vector3 e = shown.Transform.LocalEulerAngles;
            // Sixty frames make one second, so yaw goes from 30 to 35 while pitch stays 10 and the
            // starting roll of 15 is cleared to 0. Rounding to two decimals absorbs the error of
            // summing small steps.
            Assert.Equal((10f, 35f, 0f), (MathF.Round(e.X, 2), MathF.Round(e.Y, 2), MathF.Round(e.Z, 2)));
        }
    }
}
