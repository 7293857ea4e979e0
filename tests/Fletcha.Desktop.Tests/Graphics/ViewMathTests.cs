/*
 * Checks ViewMath, which builds the matrices given to the GPU, against three references: the
 * engine camera's own WorldToScreenPoint, raylib's matrix functions, and plain geometric
 * expectations for winding and culling. MakeCamera sets up an engine camera and returns the view
 * and projection matrices built from the same values, so both sides describe one view. The tests
 * then project points through those matrices and compare pixels. Screen positions have y growing
 * upwards, and the picture is W by H on both sides.
 */
using Fletcha.Desktop.Graphics;
using Fletcha.Testing;
using Raylib_cs;
using Mesh = Fletcha.Engine.Rendering.Mesh;

namespace Fletcha.Desktop.Tests.Graphics;

/// <summary>The engine's left-handed camera, drawn through GL's right-handed pipeline, must show what the engine's own maths says it sees.</summary>
[Collection(InProcess.Name)]
public sealed class ViewMathTests : IDisposable
{
    /// <summary>
    /// MakeCamera copies these into Screen, and the tests pass them to ViewMath.Project, so both
    /// projections answer in the same pixels. The shape is taller than wide, which would show up a
    /// swapped width and height.
    /// </summary>
    private const float W = 540, H = 960;

    // A fresh process state for the cameras, on a data folder of its own.
    private readonly GameFixture _fresh = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each camera row gets its own
    /// fixture and gives it back here.
    /// </summary>
    public void Dispose() => _fresh.Dispose();

    // Each row: a camera position and Euler angles.
    public static TheoryData<Vector3, Vector3> Cameras => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(0, 1.45f, -0.36f), new Vector3(4f, 0, 0) },
        { new Vector3(3, 2, -5), new Vector3(0, 90f, 0) },
        { new Vector3(-1, 0.5f, 2), new Vector3(-20f, 30f, 0) },
        { new Vector3(10, 4, 10), new Vector3(35f, 225f, 12f) },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_point_ahead_lands_in_the_middle_and_right_goes_right_up_goes_up(Vector3 position, Vector3 euler)
    {
        var cam = MakeCamera(position, euler, out var view, out var proj);
        Vector3 ahead = position + cam.Transform.Forward * 7f;

        // A point straight ahead must hit the middle, (270, 480), whatever the camera's position
        // and rotation; an error in either half of the view matrix moves it away.
        var (centre, inFront) = ViewMath.Project(ahead, view, proj, W, H);
        Assert.True(inFront);
        Assert.Equal(W / 2, centre.X, 2f);
        Assert.Equal(H / 2, centre.Y, 2f);

        var (right, _) = ViewMath.Project(ahead + cam.Transform.Right * 0.5f, view, proj, W, H);
        var (up, _) = ViewMath.Project(ahead + cam.Transform.Up * 0.5f, view, proj, W, H);
        // With a 34 degree vertical field of view, half a unit at depth 7 is about 480 / tan(17°)
        // * 0.5 / 7 = 112 pixels, so the margin of 10 tests the direction and not the exact size.
        Assert.True(right.X > centre.X + 10f, $"right of the view went to x={right.X}");
        Assert.Equal(centre.Y, right.Y, 2f);
        Assert.True(up.Y > centre.Y + 10f, $"up in the view went to y={up.Y}");

        // The position is ignored here: the perspective divide gives a point behind the camera a
        // mirrored but believable place on the screen, so callers have only the flag to tell it
        // by.
        var (_, behindVisible) = ViewMath.Project(position - cam.Transform.Forward * 3f, view, proj, W, H);
        Assert.False(behindVisible);
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void The_gpu_picture_agrees_with_the_engines_own_projection(Vector3 position, Vector3 euler)
    {
        var cam = MakeCamera(position, euler, out var view, out var proj);
        // The fixed seed gives the same twenty points on each run, so a failure can be repeated.
        var rnd = new Random(7);
        for (int i = 0; i < 20; i++)
        {
            // The offset is drawn in camera space and turned into world space. Its depth of 4 to
            // 30 stays between the clip planes at 0.05 and 400, but a point may fall outside the
            // sides of the picture, and the two projections must agree there too.
            Vector3 p = position + cam.Transform.TransformDirection(new Vector3(Next(rnd, -2, 2), Next(rnd, -3, 3), Next(rnd, 4, 30)));
            var (gpu, inFront) = ViewMath.Project(p, view, proj, W, H);
            Vector3 engine = cam.WorldToScreenPoint(p);
            Assert.True(inFront);
            Assert.Equal(engine.X, gpu.X, 0.05f);
            Assert.Equal(engine.Y, gpu.Y, 0.05f);
        }
    }

    [Fact]
    public void Raylib_composes_the_converted_matrices_the_same_way()
    {
        var cam = MakeCamera(new Vector3(1, 2, -3), new Vector3(10, 20, 5), out var view, out var proj);
        // System.Numerics multiplies row vectors from the left, so this reads in order of
        // application: scale, then rotate, then translate. Scale, turn and offset are all present
        // so that a wrong order or a missed transpose changes the result.
        Matrix4x4 model = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromQuaternion(Quat.Euler(0, 40, 0)) * Matrix4x4.CreateTranslation(0.5f, 1, 6);
        Vector3 local = new(0.3f, -0.2f, 0.1f);

        // raylib's own multiply and its column-vector reading of the result, as its shaders see mvp.
        Matrix4x4 mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(ViewMath.ToRaylib(model), ViewMath.ToRaylib(view)), ViewMath.ToRaylib(proj));
        Vector4 clip = new(
            mvp.M11 * local.X + mvp.M12 * local.Y + mvp.M13 * local.Z + mvp.M14,
            mvp.M21 * local.X + mvp.M22 * local.Y + mvp.M23 * local.Z + mvp.M24,
            mvp.M31 * local.X + mvp.M32 * local.Y + mvp.M33 * local.Z + mvp.M34,
            mvp.M41 * local.X + mvp.M42 * local.Y + mvp.M43 * local.Z + mvp.M44);
        // The engine's side takes the same local point to world space with the unconverted model
        // matrix, so only the conversion and raylib's multiplication can make the two differ.
        Vector3 engine = cam.WorldToScreenPoint(Vector3.Transform(local, model));
        // Dividing by W gives -1 to 1 across the picture, which is then scaled to pixels: 0
        // becomes 270, and 1 becomes 540.
        Assert.Equal(engine.X, (clip.X / clip.W + 1f) * 0.5f * W, 0.05f);
        Assert.Equal(engine.Y, (clip.Y / clip.W + 1f) * 0.5f * H, 0.05f);

        // And the projection matches raylib's (GL depth range and all).
        Matrix4x4 theirs = Raymath.MatrixPerspective(34 * MathF.PI / 180, W / H, 0.05, 400);
        Matrix4x4 ours = ViewMath.ToRaylib(ViewMath.GlPerspective(34, W / H, 0.05f, 400));
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(theirs[r, c], ours[r, c], 1e-4f);
    }

    [Fact]
    public void An_engine_front_face_reaches_gl_wound_clockwise_so_gl_front_faces_are_the_ones_to_cull()
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 30, 0), out var view, out var proj);
        Vector3 c = cam.Transform.Forward * 5f;
        Vector3 r = cam.Transform.Right, u = cam.Transform.Up;
        // The corners are the centre, one up, one right. RecalculateNormals derives the normal
        // from that order, and the next assertion makes sure it faces the camera before the
        // winding is judged.
        var mesh = new Mesh { Vertices = [c, c + u, c + r] };
        mesh.Triangles = [0, 1, 2];
        mesh.RecalculateNormals();
        Assert.True(Vector3.Dot(mesh.Normals[0], -cam.Transform.Forward) > 0.9f, "the triangle is not an engine front face towards the camera");

        var a = ViewMath.Project(mesh.Vertices[0], view, proj, W, H).screen;
        var b = ViewMath.Project(mesh.Vertices[1], view, proj, W, H).screen;
        var d = ViewMath.Project(mesh.Vertices[2], view, proj, W, H).screen;
        // Twice the signed area of the projected triangle, negative for clockwise when y grows
        // upwards. One unit at depth 5 is about 314 pixels, so this comes to roughly 0 * 0 - 314 *
        // 314.
        float signedArea = (b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0f, "an engine front face must be clockwise on a y-up screen");
    }

    [Fact]
    public void Spheres_outside_the_view_are_culled_and_ones_crossing_its_edge_are_kept()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, out var view, out var proj);
        Span<Vector4> planes = stackalloc Vector4[6];
        // Multiplying view by projection, in row-vector order, gives planes in world space, so the
        // sphere centres below are world positions.
        ViewMath.FrustumPlanes(view * proj, planes);
        Assert.True(ViewMath.SphereVisible(planes, new Vector3(0, 0, 10), 0.1f));
        Assert.False(ViewMath.SphereVisible(planes, new Vector3(0, 0, -10), 1f));
        // At depth 10 the view reaches only about 1.7 units to each side. A sphere centred at x =
        // 40 lies about 37.7 from the side plane, so radius 1 is outside and radius 40 crosses it.
        Assert.False(ViewMath.SphereVisible(planes, new Vector3(40, 0, 10), 1f));
        Assert.True(ViewMath.SphereVisible(planes, new Vector3(40, 0, 10), 40f));
        // Straight ahead but past the far plane at 400, so this is the case that needs the far
        // plane.
        Assert.False(ViewMath.SphereVisible(planes, new Vector3(0, 0, 500), 1f));
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, out Matrix4x4 view, out Matrix4x4 proj)
    {
        // The engine camera is given no picture size of its own, so Screen must match W and H
        // before WorldToScreenPoint can be compared in pixels.
        Screen.Width = (int)W;
        Screen.Height = (int)H;
        var go = new GameObject("cam");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 34f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 400f;
        view = ViewMath.GlView(go.Transform.Position, go.Transform.Rotation);
        proj = ViewMath.GlPerspective(cam.FieldOfView, W / H, cam.NearClipPlane, cam.FarClipPlane);
        return cam;
    }

    private static float Next(Random r, float lo, float hi) => lo + (float)r.NextDouble() * (hi - lo);
}
