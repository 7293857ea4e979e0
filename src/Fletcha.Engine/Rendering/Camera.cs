using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;
using Fletcha.Engine.Physics;
using Fletcha.Engine.Platform;

namespace Fletcha.Engine.Rendering;

/// <summary>A perspective view. Cameras render in depth order; the culling mask picks render layers.</summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> EnabledCameras = new();

    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 1000f;
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = Color.Hex(0x3A5A80);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
                if (c.IsAlive && c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in depth order (stable for equal depths).</summary>
    public static IReadOnlyList<Camera> AllCameras => EnabledCameras;

    protected internal override void OnEnable()
    {
        int i = 0;
        while (i < EnabledCameras.Count && EnabledCameras[i].Depth <= Depth) i++;
        EnabledCameras.Insert(i, this);
    }

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    internal static void ResetAll() => EnabledCameras.Clear();

    public float Aspect => TargetTexture != null
        ? TargetTexture.Width / (float)TargetTexture.Height
        : Screen.Width / (float)Math.Max(1, Screen.Height);

    /// <summary>World-to-view in the engine's left-handed convention (view looks down +z).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>A ray from the eye through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
        float nx = screen.X / w * 2f - 1f, ny = screen.Y / h * 2f - 1f;
        float tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        Vector3 local = new(nx * tan * Aspect, ny * tan, 1f);
        Vector3 dir = Vec.Normalized(Transform.TransformDirection(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Screen pixels (origin bottom-left) and depth along the view of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
        Vector3 v = Vector3.Transform(world, WorldToCameraMatrix);
        float tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        if (MathF.Abs(v.Z) < 1e-6f) return new Vector3(w / 2, h / 2, 0);
        float nx = v.X / (v.Z * tan * Aspect), ny = v.Y / (v.Z * tan);
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, v.Z);
    }
}
