/*
 * Tests the order in which the engine calls behaviour hooks as objects are created, activated,
 * built from templates and destroyed. A probe behaviour writes each hook to one static log, and
 * the tests compare that log with the expected sequence. Some tests clear it midway so that only
 * the later hooks are compared.
 */
namespace Fletcha.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the test instance; the constructor clears it before each test.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Tag2 = "";
        protected internal override void Awake() => Log.Add($"{Tag2}:Awake");
        protected internal override void OnEnable() => Log.Add($"{Tag2}:OnEnable");
        protected internal override void Start() => Log.Add($"{Tag2}:Start");
        protected internal override void Update() => Log.Add($"{Tag2}:Update");
        protected internal override void LateUpdate() => Log.Add($"{Tag2}:LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Tag2}:OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Tag2}:OnDestroy");
    }

    public LifecycleTests() => Probe.Log.Clear();

    [Fact]
    public void Hooks_run_in_engine_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // On an active object, Awake and OnEnable run inside `AddComponent`, while Start waits for
        // the next frame.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Probe.Log);

        Frames(1);
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update", ":LateUpdate" }, Probe.Log);

        Probe.Log.Clear();
        // The frame is split in two so the test can look between the destroy request and the end
        // of the frame, where it is carried out.
        World.Current.BeginFrame(Dt);
        EngineObject.Destroy(go);
        Assert.True(p.IsAlive);
        World.Current.EndFrame();
        Assert.False(p.IsAlive);
        Assert.False(go.IsAlive);
        Assert.Equal(new[] { ":Update", ":LateUpdate", ":OnDisable", ":OnDestroy" }, Probe.Log);
    }

    [Fact]
    public void Template_fields_are_set_before_awake_and_children_wake_after_the_whole_tree_is_built()
    {
        Resources.Resources.RegisterTemplate("test/probe", () =>
        {
            var root = new GameObject("root");
            // The tag is set after `AddComponent`, yet the log expects "root:Awake": inside a
            // template builder, Awake is held back until the builder has returned.
            root.AddComponent<Probe>().Tag2 = "root";
            var child = GameObject.New("child", root.Transform);
            child.AddComponent<Probe>().Tag2 = "child";
            return root;
        });
        var t = Resources.Resources.Load<Resources.Template>("test/probe")!;
        Assert.Same(t, Resources.Resources.Load("test/probe"));
        var parent = new GameObject("parent");
        var a = t.Instantiate(parent.Transform);
        var b = t.Instantiate();
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // Each copy logs four entries, the root's pair before the child's, and the second copy
        // repeats them because the builder runs again.
        Assert.Equal(new[] { "root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable", "root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable" }, Probe.Log);
        Assert.Null(Resources.Resources.Load("test/nothing-here"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_inactive_objects_wake_on_first_activation()
    {
        var parent = new GameObject("p");
        // With the parent inactive first, the child's probe does not wake when added, which leaves
        // time to set its tag.
        parent.SetActive(false);
        var child = GameObject.New("c", parent.Transform);
        child.AddComponent<Probe>().Tag2 = "c";
        Assert.Empty(Probe.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, Probe.Log);
        Frames(1);
        // Drops the Start and update entries of the frame just run, so the next check sees only
        // what deactivation causes.
        Probe.Log.Clear();

        parent.SetActive(false);
        Frames(1);
        Assert.Equal(new[] { "c:OnDisable" }, Probe.Log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Behaviour_created_during_update_starts_next_frame()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        Frames(1);
        Assert.NotNull(spawner.Spawned);
        Assert.DoesNotContain("late:Start", Probe.Log);
        Frames(1);
        Assert.Contains("late:Start", Probe.Log);
        // Exactly one after two frames: the spawned probe was not updated in the frame that
        // created it.
        Assert.Equal(1, Probe.Log.Count(x => x == "late:Update"));
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? Spawned;
        protected internal override void Update()
        {
            if (Spawned != null) return;
            Spawned = new GameObject("late").AddComponent<Probe>();
            // Awake and OnEnable have already run and logged without this tag; Start and later
            // hooks carry it.
            Spawned.Tag2 = "late";
        }
    }
}
