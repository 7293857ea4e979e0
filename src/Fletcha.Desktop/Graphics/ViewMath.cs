namespace Fletcha.Desktop.Graphics;

/// <summary>
/// The one place where the engine's left-handed space (view looks down +z) meets OpenGL's right-handed one
/// (view looks down -z). World space is left as it is: the view matrix mirrors z after the engine's own view
/// transform, so the picture is not mirrored, but a face wound clockwise on screen (the engine's front) reaches
/// the GPU as a clockwise, that is GL back, face: the renderer culls GL front faces.
/// Matrices here are System.Numerics (row vectors); <see cref="ToRaylib"/> gives raylib's layout.
/// </summary>
public static class ViewMath
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to GL view: the engine camera's world-to-view transform, then z mirrored.</summary>
    public static Matrix4x4 GlView(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(cameraPosition);
        Matrix4x4.Invert(camToWorld, out var worldToCam);
        return worldToCam * MirrorZ;
    }

    /// <summary>OpenGL's perspective projection (depth to [-1, 1]) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 GlPerspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f);
        float range = near - far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, -1,
            0, 0, 2f * far * near / range, 0);
    }

    /// <summary>raylib keeps matrices for column vectors; System.Numerics for row vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Where a world point lands on a screen of the given size (pixels, origin bottom-left), and whether it is in front of the camera.</summary>
    public static (Vector2 screen, bool inFront) Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection, float width, float height)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        if (clip.W <= 1e-6f) return (default, false);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return (new Vector2((nx + 1f) * 0.5f * width, (ny + 1f) * 0.5f * height), true);
    }

    /// <summary>The six planes (normal inward, d) of a view-projection for sphere tests.</summary>
    public static void FrustumPlanes(Matrix4x4 viewProjection, Span<Vector4> planes)
    {
        Matrix4x4 m = viewProjection;
        Vector4 c0 = new(m.M11, m.M21, m.M31, m.M41), c1 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c2 = new(m.M13, m.M23, m.M33, m.M43), c3 = new(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c3 + c0; planes[1] = c3 - c0;
        planes[2] = c3 + c1; planes[3] = c3 - c1;
        planes[4] = c3 + c2; planes[5] = c3 - c2;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            if (len > 0f) planes[i] /= len;
        }
    }

    /// <summary>False when a sphere lies wholly outside one of the planes.</summary>
    public static bool SphereVisible(ReadOnlySpan<Vector4> planes, Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            Vector4 p = planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }
}
