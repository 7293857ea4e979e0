namespace Fletcha.Game.menus;

/// <summary>Keeps the splash's emblem and name as transparent as the splash picture while it fades.</summary>
public sealed class SplashContentFade : Behaviour
{
    public Image? source;
    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (source != null && _group != null) _group.Alpha = source.Color.a;
    }
}
