namespace Drello.Engine.Input;

/// <summary>Runs when the pointer comes over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
