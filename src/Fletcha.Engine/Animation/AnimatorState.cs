namespace Fletcha.Engine.Animation;

/// <summary>A named state: how long one play lasts, whether it loops, and what poses the model.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop, Action<float>? pose)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<float>? Pose { get; }
}
