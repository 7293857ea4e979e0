namespace Fletcha.Engine.UI;

/// <summary>Pressed and released over this element without dragging past the threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
