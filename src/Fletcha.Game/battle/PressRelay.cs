using Fletcha.Game.platform;
using Fletcha.Game.effects;
using Fletcha.Game.data;
using Fletcha.Game.tutorial;
using Fletcha.Game.rewards;
using Fletcha.Game.shop;
using Fletcha.Game.menus;
using Fletcha.Game.ui;
using Fletcha.Game.framework;
namespace Fletcha.Game.battle;

/// <summary>Turns a press and its release on a UI element into two events (the HUD's hold-to-show task list).</summary>
public sealed class PressRelay : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent Pressed { get; } = new();
    public UiEvent Released { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Pressed.Invoke();

    public void OnPointerUp(PointerEventData eventData) => Released.Invoke();
}
