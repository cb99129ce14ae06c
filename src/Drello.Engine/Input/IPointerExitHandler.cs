namespace Drello.Engine.Input;

/// <summary>Runs when the pointer leaves the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
