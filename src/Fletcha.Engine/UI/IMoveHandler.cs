namespace Fletcha.Engine.UI;

/// <summary>
/// Takes a direction pressed while the focus is on this object or below it (a slider moving its value, a carousel
/// paging); returns true when it used the move, so the focus stays where it is.
/// </summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction);
}
