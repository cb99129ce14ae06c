using Drello.Engine.Input;

namespace Drello.Engine.UI;

/// <summary>
/// Scene wiring for pointer events: callback lists a level template fills to route an element's
/// presses and drags to its controller (a sticker's corner to its peel). A list that has no
/// listeners still takes its event, so put only the trigger on the element that should receive it.
/// </summary>
public sealed class PointerEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CallbackList<PointerEventData> PointerDown { get; } = new();

    public CallbackList<PointerEventData> PointerUp { get; } = new();

    public CallbackList<PointerEventData> PointerClick { get; } = new();

    public CallbackList<PointerEventData> BeginDrag { get; } = new();

    public CallbackList<PointerEventData> Drag { get; } = new();

    public CallbackList<PointerEventData> EndDrag { get; } = new();

    public void OnPointerDown(PointerEventData e) => PointerDown.Invoke(e);

    public void OnPointerUp(PointerEventData e) => PointerUp.Invoke(e);

    public void OnPointerClick(PointerEventData e) => PointerClick.Invoke(e);

    public void OnBeginDrag(PointerEventData e) => BeginDrag.Invoke(e);

    public void OnDrag(PointerEventData e) => Drag.Invoke(e);

    public void OnEndDrag(PointerEventData e) => EndDrag.Invoke(e);
}
