namespace Fletcha.Engine.UI;

/// <summary>The pointer moved over this element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
