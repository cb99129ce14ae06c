namespace Drello.Engine.Input;

/// <summary>Runs on the pressed object when the pointer is released, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
