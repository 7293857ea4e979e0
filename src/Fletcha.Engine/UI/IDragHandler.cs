namespace Fletcha.Engine.UI;

/// <summary>The pointer moved during a drag this element began.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
