namespace Fletcha.Game.battle;

/// <summary>Turns a press and its release on a UI element into two events (the HUD's hold-to-show task list).</summary>
public sealed class PressRelay : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent Pressed { get; } = new();
    public UiEvent Released { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Pressed.Invoke();

    public void OnPointerUp(PointerEventData eventData) => Released.Invoke();
}
