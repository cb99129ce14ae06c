/*
 * Gives the input tests a world without a window, a script that plays pointer and key input into
 * it, and doubles that record or intercept the result. A test places boxes with the fixture, adds
 * a probe to the object it watches, runs the script on the host and then reads the probe's call
 * list. The fake raycaster takes part only once a test adds it to the pointer.
 */
using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Logging;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Input;

/// <summary>A headless world with scripted input and helpers to place touchable boxes.</summary>
internal sealed class InputFixture
{
    public readonly MemoryLogSink LogSink = new();
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Script;

    public InputFixture()
    {
        // The host and the script are both built on this world, so it has to exist first.
        World = new World(log: new Logger(LogSink));
        Host = new HeadlessHost(World);
        Script = ScriptedInput.For(World);
    }

    public PointerInput Pointer => World.Pointer();

    public GameObject Box(string name, Vector2 position, Vector2 size, int sortingOrder = 0, float z = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, z);
        go.AddComponent(new SpriteRenderer { SortingOrder = sortingOrder });
        go.AddComponent(new BoxCollider2D { Size = size });
        // The position was set as a local one and SetParent is told not to keep the world
        // position, so under a parent it counts from that parent. Only a box without a parent is
        // attached here; a child relies on its parent's own link to the world.
        if (parent != null) go.Transform.SetParent(parent, false);
        else World.Attach(go);
        return go;
    }

    public Vector2 Screen(Vector2 world) => ScreenMapping.WorldToScreen(World, new Vector3(world, 0));
}

/// <summary>Records every pointer and touch callback it gets.</summary>
internal sealed class PointerProbe : Component, ITouchHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// One list in call order for both callback families. Touch callbacks carry the Touch prefix,
    /// which lets a test filter one family and still check its order.
    /// </summary>
    public readonly List<string> Calls = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void OnTouchDown() => Calls.Add("TouchDown");
    public void OnTouchDrag() => Calls.Add("TouchDrag");
    public void OnTouchUp() => Calls.Add("TouchUp");
    public void OnTouchUpAsButton() => Calls.Add("TouchUpAsButton");
    public void OnTouchEnter() => Calls.Add("TouchEnter");
    public void OnTouchExit() => Calls.Add("TouchExit");
    public void OnPointerDown(PointerEventData e) => Calls.Add("Down");
    public void OnPointerUp(PointerEventData e) => Calls.Add("Up");
    public void OnPointerClick(PointerEventData e) => Calls.Add("Click");
    public void OnPointerEnter(PointerEventData e) => Calls.Add("Enter");
    public void OnPointerExit(PointerEventData e) => Calls.Add("Exit");
    public void OnBeginDrag(PointerEventData e) => Calls.Add("BeginDrag");
    public void OnDrag(PointerEventData e) => Calls.Add("Drag");
    public void OnEndDrag(PointerEventData e) => Calls.Add("EndDrag");
}

/// <summary>A stand-in UI canvas: covers a screen rectangle with one object at a high priority.</summary>
internal sealed class FakeUiRaycaster : IPointerRaycaster
{
    public RectF Rect;
    public GameObject? Target;

    public int Priority => 100;

    /// <summary>
    /// Null means no hit, which lets the pointer go on to other raycasters. That is the answer
    /// while Target is unset or the point lies outside Rect.
    /// </summary>
    public GameObject? Raycast(Vector2 screenPoint) => Target != null && Rect.Contains(screenPoint) ? Target : null;
}
