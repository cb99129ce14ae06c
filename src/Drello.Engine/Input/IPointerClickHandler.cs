namespace Drello.Engine.Input;

/// <summary>Runs after press and release on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
