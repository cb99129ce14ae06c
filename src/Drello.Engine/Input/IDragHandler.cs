namespace Drello.Engine.Input;

/// <summary>Runs every frame the pointer moves while a drag that began on the object goes on.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
