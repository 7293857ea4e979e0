namespace Fletcha.Content.Models;

/// <summary>Sets a rig pose a few frames in, once the host has seen the rig at rest.</summary>
internal sealed class PreviewPose : Behaviour
{
    public RigPose? Pose { get; set; }
    private int _frames;

    protected override void Update()
    {
        if (Pose == null || ++_frames != 3) return;
        Pose.ApplyTo(Transform);
    }
}
