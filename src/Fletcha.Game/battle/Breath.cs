/*
 * Builds the first-person hand, bow, arrow and sight on one object, then serves poses and aim
 * points to the code that drives the shot. Start does the assembly: it merges the hand and
 * equipped bow meshes, mounts the arrow and sight on named descendants and enters the idle pose.
 * Until then the animator and mounts are null, so the pose calls do nothing and the position
 * getters use fallbacks. A change message later swaps the arrow and sight, but the bow mesh is
 * built only once.
 */
using System.Collections;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The first-person hand rig's "bones" object: assembles the hand-and-bow mesh, mounts the nocked arrow and the
/// sight, gives the aim ray the sight's mark and plays the idle, draw and release poses.
/// </summary>
public sealed class Breath : Behaviour
{
    /// <summary>
    /// Null until Start runs, so code that can be called earlier must check _assembled first.
    /// </summary>
    public Transform myTransform = null!;
    // Sway parameters; the visible sway is the aim rig's own.
    public bool isCtrl;
    public float speed = 0.5f;
    public float limite = 0.5f;
    public float counter;
    public float shootCounter;
    public Vector3 dir;
    /// <summary>
    /// The local angles the rig had when Start ran; ResetAngle returns to them.
    /// </summary>
    public Vector3 originAngle;
    public string arrowParentName = "J";
    public string miaozhunParentName = "miaozhun";
    public Transform? arrowParent;
    public Transform? miaozhunParent;
    public GameObject? arrow;
    public GameObject? miaozhun;
    public Animator? handAnim;
    public Transform? zhunxingTrans;

    private bool _assembled;

    public bool Assembled => _assembled;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_ChangeArrow, ChangeArrow);
    }

    // The rig is made inactive and assembled the first time it is shown.
    protected override void Start()
    {
        myTransform = Transform;
        originAngle = myTransform.LocalEulerAngles;
        handAnim = GetComponent<Animator>();
        _CreateAvtar();
        _assembled = true;
        Idle();
    }

    public void Ctrl(bool b)
    {
        isCtrl = b;
        if (b)
        {
            // The speed is a hundredth of the configured value: a breathLimite of 40 gives 0.4.
            limite = 1f;
            speed = GameConfig.GetInstance().breathLimite * 0.01f;
        }
        else
        {
            limite = 0.5f;
            speed = 0.3f;
        }
    }

    private void _CreateAvtar()
    {
        var set = new OrderedDictionary<string, SkinMeshInfo>();
        if (!GameObject.TryGetComponent<SkinnedMeshRenderer>(out _)) GameObject.AddComponent<SkinnedMeshRenderer>();
        Collect(PrefabPath.Hand, set);
        Collect(PrefabPath.BowPrefix + UserData.GetInstance().GetEquipBow(), set);
        SkinMeshAssembler.Generate(GameObject, set);
        GameObject.Name += "_";
        EquipBowArrow();
    }

    private static void Collect(string path, OrderedDictionary<string, SkinMeshInfo> set)
    {
        var t = BattleResources.GetTemplate(path);
        // A path with no template adds nothing, and the rest of the rig is still assembled.
        if (t != null) SkinMeshAssembler.Collect(t, set);
    }

    public void EquipBowArrow()
    {
        arrowParent = MountEquip(Transform, arrowParentName, GameConfig.GetInstance().GetShowArrow(), out arrow);
        miaozhunParent = MountEquip(Transform, miaozhunParentName, PrefabPath.SightPrefix + UserData.GetInstance().GetEquipSight(), out miaozhun);
        // Looked up again at each mounting, because the mark belongs to the sight copy that a
        // change destroys.
        zhunxingTrans = miaozhun == null ? null : GameUtil.FindChild(miaozhun.Transform, "zhongxindian");
    }

    /// <summary>Puts a copy of a template on the first descendant with the mount's name; no mount, nothing mounted.</summary>
    private static Transform? MountEquip(Transform root, string mountName, string path, out GameObject? item)
    {
        item = null;
        Transform? mount = GameUtil.FindChild(root, mountName);
        if (mount == null) return null;
        item = BattleResources.Make(path);
        // The mount is returned even with nothing on it, so a null item does not mean a null
        // parent.
        if (item == null) return mount;
        item.Transform.SetParent(mount, false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        item.Transform.LocalScale = Vector3.One;
        return mount;
    }

    public void Idle()
    {
        if (handAnim == null) return;
        // Idle, LaKai and Shoot each write all three flags, leaving exactly one true; a new pose
        // must clear the others too.
        handAnim.SetBool("idle", true);
        handAnim.SetBool("lakai", false);
        handAnim.SetBool("she", false);
        handAnim.Play("stand");
    }

    public void LaKai()
    {
        if (handAnim == null) return;
        handAnim.SetBool("idle", false);
        handAnim.SetBool("she", false);
        handAnim.SetBool("lakai", true);
        SoundManager.Effect(Clips.Pull);
    }

    public void Shoot()
    {
        if (handAnim == null) return;
        handAnim.SetBool("she", true);
        handAnim.SetBool("idle", false);
        handAnim.SetBool("lakai", false);
        SoundManager.Effect(Clips.Fly);
    }

    public void ResetAngle()
    {
        // A reset before Start would dereference a null transform.
        if (!_assembled) return;
        myTransform.LocalEulerAngles = originAngle;
        Idle();
    }

    public void HideHero() => GameObject.SetActive(false);

    public void ShowHero() => GameObject.SetActive(true);

    /// <summary>
    /// Without a sight mark, the point one unit ahead of the rig stands in, so an aim line from the
    /// rig still has a direction.
    /// </summary>
    public Vector3 GetZhunxingPos() => zhunxingTrans != null ? zhunxingTrans.Position : Transform.Position + Transform.Forward;

    public Vector3 GetHandArrowPos() => arrow != null ? arrow.Transform.Position : Transform.Position;

    public void ChangeArrow(object? data)
    {
        // Also covers a message that comes before Start, which reads the current arrow itself when
        // it mounts.
        if (arrow == null) return;
        Destroy(arrow);
        // Mounting again brings a new sight too; drop the old one so there is only ever one.
        Destroy(miaozhun);
        EquipBowArrow();
    }

    public IEnumerator ReMountEquip()
    {
        yield return new WaitForSeconds(0.02f);
        // The fields are read after the wait, so an arrow swapped in meanwhile is the one put back
        // on the mount.
        if (arrow != null && arrowParent != null)
        {
            arrow.SetActive(true);
            arrow.Transform.SetParent(arrowParent, false);
            arrow.Transform.LocalPosition = Vector3.Zero;
            arrow.Transform.LocalRotation = Quaternion.Identity;
            arrow.Transform.LocalScale = Vector3.One;
        }
        // The rig is hidden even when there was no arrow to remount.
        GameObject.SetActive(false);
    }
}
