using Fletcha.Engine.Rendering;

namespace Fletcha.Engine.Tweening;

/// <summary>Camera tweens. The camera is the tween's target.</summary>
public static class CameraTweens
{
    public static Tweener DOFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration).SetTarget(camera);
}
