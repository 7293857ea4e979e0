namespace Fletcha.Engine.UI;

/// <summary>A press under this element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
