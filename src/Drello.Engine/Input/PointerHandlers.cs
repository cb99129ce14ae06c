namespace Drello.Engine.Input;

// UI-style handlers: the pointer layer calls them on the components of the object it hit.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Press and release on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>
/// Touch callbacks of a world object with a 2D collider: down on press, drag every frame while held
/// (wherever the pointer goes), up on release, enter/exit as the pointer crosses the collider.
/// </summary>
public interface ITouchHandler
{
    void OnTouchDown() { }

    void OnTouchDrag() { }

    void OnTouchUp() { }

    /// <summary>Release over the same collider that was pressed.</summary>
    void OnTouchUpAsButton() { }

    void OnTouchEnter() { }

    void OnTouchExit() { }
}
