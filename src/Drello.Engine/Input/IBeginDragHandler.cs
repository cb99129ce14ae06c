namespace Drello.Engine.Input;

/// <summary>Runs once when a press on the object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
