namespace Fletcha.Engine.UI;

/// <summary>The pointer went down over this element (or a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
