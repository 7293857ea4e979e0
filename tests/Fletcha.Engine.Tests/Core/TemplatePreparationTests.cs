/*
 * Tests the preparation an async template load does ahead of the first real copy. A template may
 * come with a callback for shared work, called until it returns true; then one inactive copy is
 * built, shown to the `Prepared` event and destroyed. The fields count builds, note the frame of
 * each shared piece and keep what the event showed. `Prepared` is static, so the handler added in
 * the constructor must be removed on disposal.
 */
using Fletcha.Engine.Rendering;
using Fletcha.Engine.Resources;

namespace Fletcha.Engine.Tests.Core;

/// <summary>An asynchronous load of a template makes what its copies share on the loading frames, not on the first copy's.</summary>
public sealed class TemplatePreparationTests : EngineTest, IDisposable
{
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Log = new();
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    private const string Path = "test/prepared";
    private int _builds;
    private readonly List<int> _piecesAtFrame = new();
    /// <summary>
    /// The active flag and mesh are stored during the event, since the copy is destroyed before the
    /// test looks.
    /// </summary>
    private readonly List<(GameObject copy, bool active, Mesh? mesh)> _seen = new();

    public TemplatePreparationTests()
    {
        Probe.Log.Clear();
        Resources.Resources.Prepared += Seen;
    }

    // What a host would upload from: the copy while it still stands.
    private void Seen(GameObject copy) =>
        _seen.Add((copy, copy.ActiveInHierarchy, copy.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Mesh));

    /// <summary>
    /// A negative `pieces` registers no shared work. Otherwise each callback notes one piece and
    /// returns false, and the call after the last piece returns true: with 3 pieces, that is the
    /// fourth call.
    /// </summary>
    private void Register(int pieces) => Resources.Resources.RegisterTemplate(Path, () =>
    {
        _builds++;
        var root = new GameObject("root");
        root.AddComponent<Probe>();
        root.AddComponent<MeshRenderer>().Mesh = new Mesh();
        return root;
    }, pieces < 0 ? null : () =>
    {
        if (_piecesAtFrame.Count == pieces) return true;
        _piecesAtFrame.Add(World.Current.Time.FrameCount);
        return false;
    });

    [Theory]
    [InlineData(-1, 1)] // no shared work: done on the frame after the request, as any load
    [InlineData(0, 1)]
    [InlineData(3, 4)] // one piece a frame, then the copy on a frame of its own
    public void A_load_takes_a_frame_per_shared_piece_then_builds_one_copy_that_never_wakes(int pieces, int framesToDone)
    {
        Register(pieces);
        int asked = World.Current.Time.FrameCount;
        var request = Resources.Resources.LoadAsync(Path);
        int roots = World.Current.Roots.Count;

        int done = -1;
        // Stops at the first finished frame, or after ten so that a stuck load fails the test. The
        // single `|` makes both reads of `IsDone` happen, which `||` would not once the first is
        // true.
        for (int f = 1; f <= 10 && done < 0; f++)
        {
            Frames(1);
            // Asked twice a frame, as a routine and a progress bar might: still one piece a frame.
            if (request.IsDone | request.IsDone) done = f;
        }

        Assert.Equal(framesToDone, done);
        // For 3 pieces these are the three frames after the request; for -1 and 0 the range is
        // empty.
        Assert.Equal(Enumerable.Range(asked + 1, Math.Max(0, pieces)), _piecesAtFrame);
        Assert.Same(Resources.Resources.Load(Path), request.Asset);
        Assert.Equal(1, _builds);
        // Not even OnDestroy is logged: a copy that never woke is destroyed without that hook.
        Assert.Empty(Probe.Log);
        var (copy, active, mesh) = Assert.Single(_seen);
        Assert.False(active);
        Assert.NotNull(mesh);
        Assert.False(copy.IsAlive);
        Assert.Equal(roots, World.Current.Roots.Count);
    }

    [Fact]
    public void A_copy_made_after_the_load_wakes_as_usual_and_a_later_load_is_plain()
    {
        Register(2);
        var request = Resources.Resources.LoadAsync(Path);
        // Two pieces and the copy take three frames, so four leave one to spare.
        for (int f = 0; f < 4; f++)
        {
            Frames(1);
            _ = request.IsDone;
        }
        Assert.True(request.IsDone);

        var t = Resources.Resources.Load<Template>(Path)!;
        var copy = t.Instantiate();
        var again = Resources.Resources.LoadAsync(Path);
        Frames(1);

        Assert.True(again.IsDone);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Probe.Log);
        Assert.True(copy.ActiveInHierarchy);
        // One build for the preparation and one for `Instantiate`; the second load adds no build,
        // no piece and no event.
        Assert.Equal(2, _builds);
        Assert.Equal(2, _piecesAtFrame.Count);
        Assert.Single(_seen);
    }

    [Fact]
    public void A_builder_that_fails_while_preparing_still_lets_the_load_finish_and_says_which_template()
    {
        Resources.Resources.RegisterTemplate(Path, () => throw new InvalidOperationException("no wood"));
        var log = new List<string>();
        Debug.Captured = log;
        var request = Resources.Resources.LoadAsync(Path);
        Frames(1);
        // Read while the log is still captured, so messages written during this read land in the
        // list too.
        bool done = request.IsDone;
        Debug.Captured = null;

        Assert.True(done);
        Assert.Contains(log, l => l.Contains(Path, StringComparison.Ordinal) && l.Contains("no wood", StringComparison.Ordinal));
        Assert.Empty(_seen);
        Assert.DoesNotContain(World.Current.Roots, r => r.Name.Contains(Path, StringComparison.Ordinal));
    }

    /// <summary>
    /// The base `Dispose` is not virtual, so the class lists `IDisposable` again to have this
    /// version run through the interface. The inner call reaches the public base method, not this
    /// one, so the engine is still reset and the folder deleted.
    /// </summary>
    void IDisposable.Dispose()
    {
        Resources.Resources.Prepared -= Seen;
        Dispose();
    }
}
