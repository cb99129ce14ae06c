namespace Drello.Engine.Input;

/// <summary>Runs on the object the pointer pressed (UI or world).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
