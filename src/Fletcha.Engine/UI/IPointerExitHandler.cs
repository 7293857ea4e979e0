namespace Fletcha.Engine.UI;

/// <summary>The pointer left this element and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
