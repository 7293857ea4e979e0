using Fletcha.Game.framework;

namespace Fletcha.Content.Scenes;

/// <summary>The 3D backdrop of the title and the home hub: a camera and a range with a target, under one root that tilts with the device.</summary>
public static class TiltBackdrop
{
    /// <summary>Builds the camera and the backdrop; returns the root the scene tilts.</summary>
    public static Transform Build(int sceneryId, Vector3 cameraAt, float cameraPitch, float fieldOfView, float targetZ)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = cameraAt;
        cam.Transform.LocalEulerAngles = new Vector3(cameraPitch, 0f, 0f);
        cam.AddComponent<Camera>().FieldOfView = fieldOfView;

        var cj = GameObject.New("cj");
        if (Resources.Load<Template>(PrefabPath.ScenePrefix + sceneryId.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } scenery)
            scenery.Instantiate(cj.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -8f);
        if (Resources.Load<Template>(PrefabPath.TargetPrefix + "Basic") is { } target)
            target.Instantiate(cj.Transform).Transform.LocalPosition = new Vector3(0f, 0f, targetZ);
        return cj.Transform;
    }
}
