using Fletcha.Content.Models;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Content.Battle;

/// <summary>The battle's object templates: faces, targets, arrows, bows, sights, the rig, the archers and the bonus shelf.</summary>
public static class BattleTemplates
{
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        Resources.RegisterTemplate(Target.SurfacePath, BuildSurface);
        foreach (string form in TargetModels.FormNames)
        {
            string name = form;
            Resources.RegisterTemplate(PrefabPath.TargetPrefix + name, () => BuildTarget(name));
        }
        // Item templates come in numbered families: the catalogue says how many of each there are.
        Resources.RegisterTemplateSeries(PrefabPath.ArrowPrefix, BuildArrow);
        Resources.RegisterTemplateSeries(PrefabPath.ArrowModelPrefix, static id => ArrowModels.BuildDisplayArrow(id));
        Resources.RegisterTemplateSeries(PrefabPath.Arrow, static id => ArrowModels.BuildDisplayArrow(id, "jian" + id));
        // Trail kind 0 and up (arrow id / 4): arrows past the last kind's range stream the last kind.
        Resources.RegisterTemplate(PrefabPath.ArrowTrail + 0, static () => ArrowModels.BuildTrail(0));
        Resources.RegisterTemplateSeries(PrefabPath.ArrowTrail, static kind => ArrowModels.BuildTrail(Math.Min(kind, ArrowModels.TrailKinds - 1)));
        Resources.RegisterTemplateSeries(PrefabPath.BowPrefix, static id => BowModels.BuildBow(id));
        Resources.RegisterTemplateSeries(PrefabPath.BowModelPrefix, static id => BowModels.BuildBow(id, "bow_" + id));
        Resources.RegisterTemplateSeries(PrefabPath.SightPrefix, static id => SightModels.BuildSight(id));
        Resources.RegisterTemplate(PrefabPath.Hand, HandRigModel.BuildHand);
        Resources.RegisterTemplate(PrefabPath.HeroBones, BuildRig);
        Resources.RegisterTemplateSeries(PrefabPath.HeroPrefix, BuildHero);
        Resources.RegisterTemplate(PrefabPath.Jiazi, BuildShelf);
    }

    /// <summary>
    /// A full-body archer: its animator breathes, <see cref="HeroPos"/> puts it on its spot and
    /// <see cref="CombineHero"/> on the hand's "bowroot" dresses it with the equipped bow and a nocked arrow.
    /// </summary>
    public static GameObject BuildHero(int id)
    {
        var root = HeroModels.Build(id);
        // The body stands left of the template's origin, which the battle puts on the archer's spot: from the
        // waiting view behind him he then stands inside the portrait frame, right of the target, not off its edge.
        for (int i = 0; i < root.Transform.ChildCount; i++) root.Transform.GetChild(i).LocalPosition += HeroPos.BodyOffset;
        var spine = Fletcha.Game.data.GameUtil.FindChild(root.Transform, "spine")!;
        var head = Fletcha.Game.data.GameUtil.FindChild(root.Transform, "head");
        var anim = root.AddComponent<Animator>();
        anim.AddState("stand", HeroIdle.BreathSeconds, true, t => HeroIdle.Pose(spine, head, t));
        root.AddComponent<HeroPos>();
        var bowRoot = Fletcha.Game.data.GameUtil.FindChild(root.Transform, HeroModels.BowRootName)!;
        // The bow's mesh is in the hand rig's space, whose origin bowroot marks; the arrow lies on the string.
        ModelKit.Node(HeroModels.ArrowMountName, bowRoot, HandRigLayout.RestNock);
        var dress = bowRoot.GameObject.AddComponent<CombineHero>();
        dress.Anim = anim;
        return root;
    }

    /// <summary>The bonus shelf: nine boxes with their colours' scores and colliders, and the burst effect.</summary>
    public static GameObject BuildShelf()
    {
        var root = ShelfModel.Build();
        var shelf = root.AddComponent<Jiazi>();
        var boxes = root.Transform.Find(ShelfModel.BoxesName)!;
        for (int i = 0; i < boxes.ChildCount; i++)
        {
            var box = boxes.GetChild(i);
            var gift = box.GameObject.AddComponent<Gift>();
            gift.score = ShelfModel.BoxScores[i];
            gift.mesh = box.GetComponent<MeshRenderer>();
            FitBox(gift.mesh!);
            shelf.boxs.Add(box);
        }
        var eff = root.Transform.Find(ShelfModel.EffectName)!;
        eff.GameObject.AddComponent<BoxBurst>();
        shelf.boxeff = eff;
        return root;
    }

    /// <summary>How long the hand takes to come to full draw, and to let go.</summary>
    public const float DrawSeconds = 0.8f, ReleaseSeconds = 0.12f;

    /// <summary>
    /// The aim rig: <see cref="HeroContrl"/> on the root; its child "bones" carries <see cref="Breath"/> and an
    /// animator whose states "stand", "lakai" (draw) and "she" (release) pose the bones.
    /// </summary>
    public static GameObject BuildRig()
    {
        var root = HandRigModel.BuildRig();
        root.AddComponent<HeroContrl>();
        var bones = root.Transform.Find(HandRigModel.BonesName)!;
        var anim = bones.GameObject.AddComponent<Animator>();
        var stand = new RigPoser(bones, HandRigModel.Stand, HandRigModel.Stand);
        var draw = new RigPoser(bones, HandRigModel.Stand, HandRigModel.Draw);
        var release = new RigPoser(bones, HandRigModel.Draw, HandRigModel.Release);
        anim.AddState("stand", 1f, true, _ => stand.Apply(0f));
        anim.AddState("lakai", DrawSeconds, false, t => draw.Apply(Ease(t)));
        anim.AddState("she", ReleaseSeconds, false, release.Apply);
        anim.AddTransition(Animator.AnyState, "lakai", "lakai", true);
        anim.AddTransition(Animator.AnyState, "she", "she", true);
        anim.AddTransition(Animator.AnyState, "stand", "idle", true);
        bones.GameObject.AddComponent<Breath>();
        bones.GameObject.AddComponent<BowCreak>();
        return root;
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>The flying arrow: its behaviour, with the tip as its head.</summary>
    public static GameObject BuildArrow(int id)
    {
        var root = ArrowModels.BuildArrow(id);
        var arrow = root.AddComponent<ArrowCotrl>();
        arrow.Head = root.Transform.Find(ArrowModels.HeadName)!;
        arrow.arrowLengh = ArrowModels.Length;
        arrow.StuckMark = root.Transform.Find(ArrowModels.StuckMarkName);
        return root;
    }

    /// <summary>Swing limit of the bar that hangs from its beam (degrees either side of hanging straight down).</summary>
    public const float BarSwingLimit = 35f;

    /// <summary>A target form with its <see cref="Target"/>, the mover its movement needs and colliders on its covers.</summary>
    public static GameObject BuildTarget(string form)
    {
        var root = TargetModels.Build(form);
        var type = TargetForms.Named(form).Type;
        var target = root.AddComponent<Target>();
        target.SelfType = type;
        GameObject? mover = Fletcha.Game.data.GameUtil.FindChild(root, Target.rotateName);
        switch (Target.MovementOf(type))
        {
            case TargetMoveType.Rotate:
                mover!.AddComponent<TargetRotate>();
                break;
            case TargetMoveType.FBYeg:
                var bar = mover!.AddComponent<TargetYeg>();
                bar.CurrentYegType = YegType.FB;
                bar.limite = BarSwingLimit;
                break;
            case TargetMoveType.LRYeg:
                mover!.AddComponent<TargetYeg>().CurrentYegType = YegType.LR;
                break;
            case TargetMoveType.LRMove:
                mover!.AddComponent<TargetLRMove>();
                break;
        }
        foreach (var cover in root.GetComponentsInChildren<MeshRenderer>(true))
            if (cover.CompareTag("Cover")) FitBox(cover);
        return root;
    }

    /// <summary>A box collider around a renderer's mesh, so the aim ray stops on what the player sees.</summary>
    private static void FitBox(MeshRenderer part)
    {
        if (part.Mesh == null) return;
        var (min, max) = part.Mesh.Bounds;
        var box = part.GameObject.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }

    /// <summary>The ring face: rings drawn at the grading radii, "center" at the ring centre, a disc collider for the aim ray.</summary>
    public static GameObject BuildSurface()
    {
        var face = TargetFaceModel.Build("Surface_1");
        face.AddComponent<TargetSurface>();
        var collider = face.AddComponent<CylinderCollider>();
        collider.Axis = 2;
        collider.Radius = TargetFaceModel.RimRadius;
        collider.Height = TargetFaceModel.Thickness;
        collider.Center = new Vector3(0f, 0f, TargetFaceModel.Thickness * 0.5f);
        return face;
    }
}
