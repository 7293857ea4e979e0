namespace Fletcha.Content.Scenery;

/// <summary>Sets the range's sky, ambient light and fog whenever the scenery comes into the scene.</summary>
public sealed class SceneryLook : Behaviour
{
    public SceneryTheme? Theme { get; set; }

    protected override void OnEnable() => Theme?.Apply();
}
