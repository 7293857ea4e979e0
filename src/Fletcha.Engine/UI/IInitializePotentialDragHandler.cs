namespace Fletcha.Engine.UI;

/// <summary>A press landed under this drag handler; it may turn into a drag (a scroll view stops coasting).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
