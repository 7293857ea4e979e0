/*
 * Checks ray casts against box, sphere and cylinder colliders, both through the static physics
 * query and through a collider's own Raycast. Make builds a shape on a new game object; a test
 * then casts, mostly along +z from the origin, and compares the collider, distance and normal with
 * values worked out by hand. Colliders register with shared physics state when they are created or
 * enabled, and that order decides ties, so the order of Make calls matters. The Phys alias is
 * needed because plain Physics would mean the enclosing test namespace here.
 */
using Fletcha.Engine.Tests.Core;
using Phys = Fletcha.Engine.Physics.Physics;

namespace Fletcha.Engine.Tests.Physics;

public class RaycastTests : EngineTest
{
    /// <summary>
    /// Shapes placed at positive z lie straight ahead of a ray cast from the origin along this.
    /// </summary>
    private static readonly Vector3 Fwd = Vector3.UnitZ;

    /// <summary>Unit-ish shapes: a 1 m box, a 0.5 m sphere, a 2 m upright rod, a thin disc facing z and a coin lying flat (y).</summary>
    private static Collider Make(string shape, Vector3 position, Vector3 euler = default, Vector3? scale = null, string name = "shape")
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        // An omitted scale is null rather than default, because a default Vector3 is zero and
        // would flatten the shape; an omitted rotation can stay at zero.
        go.Transform.LocalScale = scale ?? Vector3.One;
        switch (shape)
        {
            case "box": return go.AddComponent<BoxCollider>();
            case "sphere": return go.AddComponent<SphereCollider>();
            case "rod":
                var rod = go.AddComponent<CylinderCollider>();
                rod.Radius = 0.5f; rod.Height = 2f; rod.Axis = 1;
                return rod;
            case "disc":
                var disc = go.AddComponent<CylinderCollider>();
                disc.Radius = 1f; disc.Height = 0.1f; disc.Axis = 2;
                return disc;
            case "coin":
                var coin = go.AddComponent<CylinderCollider>();
                coin.Radius = 1f; coin.Height = 0.2f; coin.Axis = 1;
                return coin;
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Measures the straight-line distance between the two vectors, so one tolerance covers the
    /// three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Distances come from the scaled half sizes. The turned box is 2 wide, so its +x face lies 1
    /// from the centre; that face is met at 45 degrees, giving 5 - 1.4142 = 3.5858. The ellipsoid
    /// has half axes 1 and 0.5; at x = 0.5 its surface is 0.5 * sqrt(0.75) = 0.433 before the
    /// centre, giving 4.567. The rod met 0.3 above its middle gives 5 - sqrt(0.25 - 0.09) = 4.6. In
    /// rows that expect a miss, the distance and normal are unused.
    /// </summary>
    [Theory]
    // shape, position, euler, scale, ray origin, ray direction, hit?, distance, normal
    [InlineData("box", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 1, true, 4.5f, 0, 0, -1)]
    [InlineData("box", 0, 0, -5, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 1, false, 0, 0, 0, 0)]          // behind the ray
    [InlineData("box", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0.6f, 0, 0, 0, 0, 1, false, 0, 0, 0, 0)]        // passes beside
    [InlineData("box", 0, 0, 5, 0, 45, 0, 2, 1, 3, 0, 0, 0, 0, 0, 1, true, 3.5858f, 0.7071f, 0, -0.7071f)] // turned and stretched: enters the local +x face
    [InlineData("box", 0, 10, 0, 0, 0, 0, 1, 4, 1, 0, 0, 0, 0, 1, 0, true, 8f, 0, -1, 0)]         // tall box from below
    [InlineData("sphere", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 1, true, 4.5f, 0, 0, -1)]
    [InlineData("sphere", 0, 0, 5, 0, 0, 0, 2, 1, 1, 0.5f, 0, 0, 0, 0, 1, true, 4.5670f, 0.2774f, 0, -0.9608f)] // ellipsoid: normal from the stretched surface
    [InlineData("sphere", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0.6f, 0, 0, 0, 0, 1, false, 0, 0, 0, 0)]
    [InlineData("rod", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 1, true, 4.5f, 0, 0, -1)]        // side
    [InlineData("rod", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0, 10, 5, 0, -1, 0, true, 9f, 0, 1, 0)]         // top cap
    [InlineData("rod", 0, 0, 5, 0, 0, 0, 1, 1, 1, 0, 1.5f, 0, 0, 0, 1, false, 0, 0, 0, 0)]       // above the cap
    [InlineData("rod", 0, 0, 5, 0, 0, 90, 1, 1, 1, 0, 0.3f, 0, 0, 0, 1, true, 4.6f, 0, 0.6f, -0.8f)] // lying along x, met above its middle
    [InlineData("disc", 0, 0, 10, 0, 0, 0, 1, 1, 1, 0.5f, 0, 0, 0, 0, 1, true, 9.95f, 0, 0, -1)]
    [InlineData("coin", 0, 0, 10, 90, 0, 0, 1, 1, 1, 0.5f, 0, 0, 0, 0, 1, true, 9.9f, 0, 0, -1)]  // flat coin stood up to face the ray
    [InlineData("coin", 0, 0, 10, 90, 0, 0, 1, 1, 1, 1.5f, 0, 0, 0, 0, 1, false, 0, 0, 0, 0)]
    [InlineData("coin", 0, 0, 10, 90, 0, 0, 2, 1, 2, 1.5f, 0, 0, 0, 0, 1, true, 9.9f, 0, 0, -1)]  // widened by its scale
    public void Rays_meet_shapes_through_their_whole_transform(string shape,
        float px, float py, float pz, float ex, float ey, float ez, float sx, float sy, float sz,
        float ox, float oy, float oz, float dx, float dy, float dz,
        bool hits, float distance, float nx, float ny, float nz)
    {
        var c = Make(shape, new(px, py, pz), new(ex, ey, ez), new(sx, sy, sz));
        var origin = new Vector3(ox, oy, oz);
        var dir = new Vector3(dx, dy, dz);

        Assert.Equal(hits, Phys.Raycast(origin, dir, out var hit));
        // The collider asked directly must agree with the query over the whole scene, for misses
        // as well as hits.
        Assert.Equal(hits, c.Raycast(new Ray(origin, dir), 100f, out var own));
        if (!hits) return;
        Assert.Same(c, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Near(origin + Vector3.Normalize(dir) * distance, hit.Point);
        Near(new Vector3(nx, ny, nz), hit.Normal);
        // A scaled shape can stretch its normal, so unit length is checked apart from direction.
        Assert.Equal(1f, hit.Normal.Length(), 4);
        Assert.Equal(hit.Distance, own.Distance, 4);
        // The length of the ray is a hard limit.
        Assert.False(Phys.Raycast(origin, dir, out _, distance - 0.01f));
        // Tripling the direction must not triple the reach: the limit is in world units, not in
        // multiples of the direction's length.
        Assert.True(Phys.Raycast(origin, dir * 3f, out _, distance + 0.01f));
    }

    /// <summary>
    /// The ray starts at the centre of the first shape, so its exit surface lies ahead and would be
    /// the nearest hit if leaving a shape counted. The expected hit is the wall, whose front face
    /// is at z = 7.5.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("rod")]
    [InlineData("disc")]
    public void A_ray_starting_inside_a_shape_passes_through_it_to_the_next(string shape)
    {
        Make(shape, new(0, 0, 0), name: "around");
        var wall = Make("box", new(0, 0, 8), name: "wall");

        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out var hit));
        Assert.Same(wall, hit.Collider);
        var all = new List<RaycastHit>();
        // A count of one shows that the list query leaves out the surrounding shape too.
        Assert.Equal(1, Phys.RaycastAll(new Ray(Vector3.Zero, Fwd), 100f, LayerMask.DefaultRaycastLayers, all));
    }

    /// <summary>
    /// Three boxes stand in line at z 2, 5 and 9 on different layers, so the mask alone decides
    /// which is the nearest one allowed. With "Target" the ray passes through the first two and
    /// reports "far"; with "UI" no box qualifies and the cast fails.
    /// </summary>
    [Theory]
    [InlineData("Default", "near")]
    [InlineData("Target", "far")]
    [InlineData("Target,Default", "near")]
    [InlineData("Ignore Raycast", "hidden")]
    [InlineData("UI", null)]
    public void Only_layers_in_the_mask_are_hit(string layers, string? expected)
    {
        // The name must be defined before GetMask looks it up, and its number must match the layer
        // given to the far box below.
        LayerMask.Define(8, "Target");
        var hidden = Make("box", new(0, 0, 2), name: "hidden");
        hidden.GameObject.Layer = LayerMask.NameToLayer("Ignore Raycast");
        var near = Make("box", new(0, 0, 5), name: "near");
        near.Tag = "Cover";
        var far = Make("box", new(0, 0, 9), name: "far");
        far.GameObject.Layer = 8;

        int mask = LayerMask.GetMask(layers.Split(','));
        Assert.Equal(expected != null, Phys.Raycast(Vector3.Zero, Fwd, out var hit, 100f, mask));
        // A miss leaves no collider to inspect, so the "UI" row ends here.
        if (expected == null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Equal(expected == "near", hit.Collider.CompareTag("Cover"));

        // The default mask skips only "Ignore Raycast".
        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out var byDefault));
        Assert.Equal("near", byDefault.GameObject.Name);
    }

    /// <summary>
    /// The far box is created first and the near one last, so taking the first registered collider
    /// would give the wrong answer. The two spheres share one position and so tie exactly at 5.5.
    /// </summary>
    [Fact]
    public void Nearest_wins_whatever_the_order_and_ties_go_to_the_first_registered()
    {
        var far = Make("box", new(0, 0, 9), name: "far");
        var twinA = Make("sphere", new(0, 0, 6), name: "twinA");
        var twinB = Make("sphere", new(0, 0, 6), name: "twinB");
        var near = Make("box", new(0, 0, 3), name: "near");

        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out var hit));
        Assert.Same(near, hit.Collider);

        var all = new List<RaycastHit> { default }; // stale content is cleared
        // The list comes back sorted by distance, with the tied spheres in the order they were
        // registered.
        Assert.Equal(4, Phys.RaycastAll(new Ray(Vector3.Zero, Fwd), 100f, LayerMask.DefaultRaycastLayers, all));
        Assert.Equal(new[] { "near", "twinA", "twinB", "far" }, all.Select(h => h.GameObject.Name));
        // The front faces are at 2.5, 5.5, 5.5 and 8.5, so a length of 6 drops the far box.
        Assert.Equal(3, Phys.RaycastAll(new Ray(Vector3.Zero, Fwd), 6f, LayerMask.DefaultRaycastLayers, all));

        near.Enabled = false;
        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Same(twinA, hit.Collider);
        // Re-enabling registers again, now after the twins; being nearest it still wins.
        near.Enabled = true;
        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Same(near, hit.Collider);
        // Switching the first twin off and on moves it behind the second in registration order, so
        // the tie now goes to twinB.
        twinA.Enabled = false;
        twinA.Enabled = true;
        near.Enabled = false;
        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Same(twinB, hit.Collider);
        Assert.True(far.IsAlive);
    }

    /// <summary>
    /// A second box stands behind the first, so the cast still hits something: the result shows
    /// that the ray went through the switched-off box, not that the query failed altogether.
    /// </summary>
    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("collider disabled")]
    [InlineData("destroyed")]
    public void Inactive_disabled_and_destroyed_colliders_are_not_hit(string how)
    {
        var parent = new GameObject("parent");
        var c = Make("box", new(0, 0, 5));
        c.Transform.SetParent(parent.Transform, true);
        var backstop = Make("box", new(0, 0, 20), name: "backstop");

        switch (how)
        {
            case "object inactive": c.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "collider disabled": c.Enabled = false; break;
            // A frame is stepped so that the destruction has taken effect before the cast.
            case "destroyed": EngineObject.Destroy(c.GameObject); Frames(1); break;
        }

        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out var hit));
        Assert.Same(backstop, hit.Collider);
        // The collider's own query must refuse as well, even when called on a reference to a
        // destroyed object.
        Assert.False(c.Raycast(new Ray(Vector3.Zero, Fwd), 100f, out _));
    }

    /// <summary>
    /// No frame is stepped between a move and the cast, so the query must use the parent's current
    /// position. At z = 7 the front face is at 6.5; at x = 3 the box spans 2.5 to 3.5 and the ray
    /// passes beside it.
    /// </summary>
    [Fact]
    public void Shapes_follow_their_objects_as_they_move()
    {
        var parent = new GameObject("parent");
        var c = Make("box", new(0, 0, 0));
        c.Transform.SetParent(parent.Transform, false);
        parent.Transform.Position = new Vector3(0, 0, 7);
        Assert.True(Phys.Raycast(Vector3.Zero, Fwd, out var hit));
        Assert.Equal(6.5f, hit.Distance, 4);
        parent.Transform.Position = new Vector3(3, 0, 7);
        Assert.False(Phys.Raycast(Vector3.Zero, Fwd, out _));
    }

    [Fact]
    public void A_zero_direction_or_negative_length_hits_nothing()
    {
        // A box in plain reach makes sure the misses come from the bad input and not from an empty
        // scene.
        Make("box", new(0, 0, 5));
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Phys.Raycast(Vector3.Zero, Fwd, out _, -1f));
    }

    /// <summary>
    /// Boxes and rods drift sideways by 0.1 each, so the ray crosses the first few and misses the
    /// later ones; both outcomes are covered by the measurement.
    /// </summary>
    [Fact]
    public void Casting_allocates_nothing()
    {
        for (int i = 0; i < 20; i++) Make(i % 2 == 0 ? "box" : "rod", new(i * 0.1f, 0, 3 + i));
        var ray = new Ray(Vector3.Zero, Fwd);
        // Room for 64 results is more than the 20 shapes can produce, so the list never has to
        // grow while allocations are counted.
        var results = new List<RaycastHit>(64);
        // One call of each query before measuring lets one-time costs, such as compiling the
        // methods, fall outside the count. The mask -1 has all bits set and so admits all layers.
        Phys.Raycast(ray, out _);
        Phys.RaycastAll(ray, 100f, -1, results);

        // The counter belongs to this thread, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int hits = 0;
        for (int i = 0; i < 200; i++)
        {
            if (Phys.Raycast(Vector3.Zero, Fwd, out _)) hits++;
            hits += Phys.RaycastAll(ray, 100f, -1, results);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Single casts can add at most 200, so a larger total proves that the list query found
        // shapes too.
        Assert.True(hits > 200);
        Assert.Equal(0, allocated);
    }
}
