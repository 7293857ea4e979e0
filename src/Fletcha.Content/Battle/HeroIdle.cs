namespace Fletcha.Content.Battle;

/// <summary>The full-body archer's idle: a slow breath that lifts the chest and nods the head a little.</summary>
public static class HeroIdle
{
    public const float BreathSeconds = 2.4f;

    public static void Pose(Transform spine, Transform? head, float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        spine.LocalEulerAngles = new Vector3(-1.5f * s, 0f, 0f);
        if (head != null) head.LocalEulerAngles = new Vector3(1.2f * s, 2f * MathF.Sin(t * MathF.Tau * 0.5f), 0f);
    }
}
