namespace Fletcha.Engine.UI;

/// <summary>The pointer was released after a drag this element began.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
