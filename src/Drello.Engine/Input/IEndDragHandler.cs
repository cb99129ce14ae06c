namespace Drello.Engine.Input;

/// <summary>Runs when the pointer that dragged the object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
