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

    // The window is drawn above everything, so a game panel opened after it (the win panel behind a rating
    // dialog) must not take the key from it: the plug-in's windows go back on top, in their own order.
    protected override void LateUpdate()
    {
        var panels = LayerOderManager.GetInstance().panels;
        int lastGame = panels.FindLastIndex(static p => p is not OverlayBack);
        if (lastGame < 0 || panels.FindIndex(static p => p is OverlayBack) > lastGame) return;
        var overlays = panels.FindAll(static p => p is OverlayBack);
        panels.RemoveAll(static p => p is OverlayBack);
        panels.AddRange(overlays);
    }

    public void OnBack() => onBack?.Invoke();
}
