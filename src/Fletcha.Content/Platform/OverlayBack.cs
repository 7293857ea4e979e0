using Fletcha.Game.framework;

namespace Fletcha.Content.Platform;

/// <summary>
/// Lets the back key close a simulated plug-in window first, as a phone's own dialog would take the key before the
/// game under it: the window joins the top of the back-key stack while it is open.
/// </summary>
public sealed class OverlayBack : Behaviour, LayerOderInterface
{
    public Action? onBack;

    protected override void Awake() => LayerOderManager.GetInstance().Push(this);

    protected override void OnDestroy() => LayerOderManager.GetInstance().Remove(this);

    public void OnBack() => onBack?.Invoke();
}
