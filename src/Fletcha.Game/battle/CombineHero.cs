/*
 * Builds an archer once, on the first enable: CombineBody collects the meshes of the player's
 * equipped bow, has them assembled onto this object, then MountArrows hangs a copy of the equipped
 * arrow on each matching mount. The arrow accessors work on what that pass left in the arrow
 * field, so before it, or with no arrow mounted, they give null or fall back to the hero's own
 * transform.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>Dresses a full-body archer: the equipped bow as part of its skinned mesh, and arrows on every "L1".</summary>
public sealed class CombineHero : Behaviour
{
    public bool EquipArrow = true;
    /// <summary>
    /// Turns true only when an arrow is mounted; with EquipArrow off, no arrow template or no
    /// matching mount it stays false.
    /// </summary>
    public bool combined;
    public Transform myTransform = null!;
    public string arrowParentName = "L1";
    public GameObject? arrow;
    public Animator? Anim;

    private bool _enabledOnce;

    public bool Combined => combined;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_ChangeArrow, ChangeArrow);
    }

    protected override void OnEnable()
    {
        // The build renames the object and adds arrows, so a second pass would stack another set
        // on the same mounts.
        if (_enabledOnce) return;
        _enabledOnce = true;
        myTransform = Transform;
        CombineBody();
    }

    private void CombineBody()
    {
        var user = UserData.GetInstance();
        var set = new OrderedDictionary<string, SkinMeshInfo>();
        if (!GameObject.TryGetComponent<SkinnedMeshRenderer>(out _)) GameObject.AddComponent<SkinnedMeshRenderer>();
        var bow = Resources.Load<Template>(PrefabPath.BowPrefix + user.GetEquipBow());
        // Without a bow template the set stays empty, and Generate still runs with it.
        if (bow != null) SkinMeshAssembler.Collect(bow, set);
        SkinMeshAssembler.Generate(GameObject, set, whiten: true);
        GameObject.Name += "_";
        if (EquipArrow) MountArrows(PrefabPath.Arrow + user.GetEquipArrow());
    }

    private void MountArrows(string path)
    {
        var template = Resources.Load<Template>(path);
        if (template == null) return;
        var mounts = new List<Transform>();
        // Mounts are gathered before any arrow is added, so the search never walks into the new
        // arrows.
        FindAll(myTransform, arrowParentName, mounts);
        foreach (var mount in mounts)
        {
            var a = template.Instantiate();
            a.Transform.SetParent(mount, false);
            a.Transform.LocalPosition = Vector3.Zero;
            a.Transform.LocalRotation = Quaternion.Identity;
            a.Transform.LocalScale = Vector3.One;
            // With several mounts the last one wins: EnbaleArrow and the position getters then act
            // on that arrow alone.
            arrow = a;
            combined = true;
        }
    }

    private static void FindAll(Transform t, string name, List<Transform> found)
    {
        // Depth first, testing the starting transform too and going on below a match, so nested
        // mounts are all found.
        if (t.Name == name) found.Add(t);
        for (int i = 0; i < t.ChildCount; i++) FindAll(t.GetChild(i), name, found);
    }

    public void EnbaleArrow(bool b) => arrow?.SetActive(b);

    public Vector3 GetHandArrowPos() => arrow != null ? arrow.Transform.Position : Transform.Position;

    public Transform? GetHandArowTransform() => arrow?.Transform;

    public void ResetHeroToSetupPos() { }

    public void ChangeArrow(object? data) { }
}
