using System.Numerics;

namespace Drello.Engine.Input;

/// <summary>What one event fed to the pointer layer is.</summary>
public enum PointerFeedKind : byte { Move, Down, Up, Leave, KeyDown, KeyUp }

/// <summary>
/// The pointer and keyboard of a world (<c>world.Pointer()</c>). The host feeds presses, moves,
/// releases and keys as they happen (design pixels, origin bottom-left); they are consumed in order
/// at the start of the next tick, so a press and release inside one frame both count.
/// Each pointer event asks the registered raycasters in descending priority; the first hit wins,
/// so a UI canvas (high priority) blocks the world's colliders (priority 0). The hit object gets
/// the UI-style handlers (bubbling to the nearest ancestor that implements each) and, for world
/// colliders, the <see cref="ITouchHandler"/> callbacks.
/// </summary>
public sealed class PointerInput : IWorldSystem
{
    private readonly record struct FeedEvent(PointerFeedKind Kind, Vector2 Position, Key Key);

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly World _world;
    private readonly List<FeedEvent> _queue = new(64);
    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly Stack<List<Component>> _buffers = new();
    private readonly HashSet<string> _unknownAxes = new();
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];

    private Vector2 _position;
    private Vector2 _delta;
    private bool _hasPosition;
    private bool _pressed, _down, _up, _fedPressed;
    private bool _anyKeyDown;
    private bool _hoverFresh;

    private GameObject? _hover;
    private GameObject? _touchObject;
    private GameObject? _upHandler, _clickHandler, _dragTarget;
    private bool _dragging;

    public PointerInput(World world)
    {
        _world = world;
    }

    /// <summary>Runs first in the tick's input phase; scripted input feeds in before it.</summary>
    public int Order => -1000;

    /// <summary>Movement (design pixels) a pressed pointer must make before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Objects on this layer are never hit by the world raycaster.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>
    /// Hears every fed event as the tick takes it, in order (a recording of the session's input);
    /// null when nobody records.
    /// </summary>
    public Action<PointerFeedKind, Vector2, Key>? FeedConsumed { get; set; }

    /// <summary>The single pointer's event data, reused for every event.</summary>
    public PointerEventData Data { get; } = new();

    // ---- feeding (host side) ----

    /// <summary>Queues a press at a screen point; consumed at the start of the next tick.</summary>
    public void FeedPointerDown(Vector2 screen)
    {
        if (!Valid(screen)) return;
        _fedPressed = true;
        _queue.Add(new FeedEvent(PointerFeedKind.Down, screen, Key.None));
    }

    public void FeedPointerMove(Vector2 screen)
    {
        if (Valid(screen)) _queue.Add(new FeedEvent(PointerFeedKind.Move, screen, Key.None));
    }

    public void FeedPointerUp(Vector2 screen)
    {
        if (!Valid(screen)) return;
        _fedPressed = false;
        _queue.Add(new FeedEvent(PointerFeedKind.Up, screen, Key.None));
    }

    /// <summary>The pointer left the screen (mouse out of the window): nothing is hovered any more.</summary>
    /// <summary>
    /// Lets go now of what the pointer holds, as a lift where it is would: the held object gets its
    /// release even though the finger is still down (a pause is about to take the level away). The
    /// pointer then counts as up until the finger lifts and presses again.
    /// </summary>
    public void ReleaseHeld()
    {
        if (_pressed) Release(_position);
    }

    public void FeedPointerLeave() => _queue.Add(new FeedEvent(PointerFeedKind.Leave, default, Key.None));

    /// <summary>
    /// State-style feed for a polled mouse: where it is and whether the button is held. Turned into
    /// move / press / release events by comparing with what was fed before.
    /// </summary>
    public void FeedPointer(Vector2 screen, bool pressed)
    {
        if (pressed && !_fedPressed)
        {
            FeedPointerMove(screen);
            FeedPointerDown(screen);
        }
        else if (!pressed && _fedPressed) FeedPointerUp(screen);
        else FeedPointerMove(screen);
    }

    private bool _warnedInvalid;

    /// <summary>A point that is not a number is dropped (once logged): it would poison every hit test after it.</summary>
    private bool Valid(Vector2 screen)
    {
        if (float.IsFinite(screen.X) && float.IsFinite(screen.Y)) return true;
        if (!_warnedInvalid)
        {
            _warnedInvalid = true;
            _world.Log.Warning($"pointer: ignored a point that is not a number ({screen.X}, {screen.Y})");
        }
        return false;
    }

    public void FeedKey(Key key, bool down)
    {
        if (key == Key.None || (uint)key >= (uint)KeyCount) return;
        _queue.Add(new FeedEvent(down ? PointerFeedKind.KeyDown : PointerFeedKind.KeyUp, default, key));
    }

    // ---- raycasters ----

    public IReadOnlyList<IPointerRaycaster> Raycasters => _raycasters;

    /// <summary>The raycaster of the world's 2D colliders, registered when the pointer is made.</summary>
    public WorldPointerRaycaster? WorldRaycaster { get; internal set; }

    /// <summary>Adds a raycaster; higher priorities are asked first, equal ones in the order added.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (_raycasters.Contains(raycaster)) return;
        int i = 0;
        while (i < _raycasters.Count && _raycasters[i].Priority >= raycaster.Priority) i++;
        _raycasters.Insert(i, raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>What the pointer would hit at <paramref name="screen"/>: the first hit of the raycasters by priority.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int i = 0; i < _raycasters.Count; i++)
        {
            try
            {
                var hit = _raycasters[i].Raycast(screen);
                if (hit != null && hit.IsAlive) return hit;
            }
            catch (Exception e)
            {
                _world.ReportException(e, null);
            }
        }
        return null;
    }

    // ---- queries (game side) ----

    /// <summary>Pointer position in design pixels, origin bottom-left.</summary>
    public Vector2 ScreenPosition => _position;

    /// <summary>Pointer position in world units through the main camera (or the default view).</summary>
    public Vector2 WorldPosition => ScreenMapping.ScreenToWorld(_world, _position);

    /// <summary>Pointer movement this frame in design pixels.</summary>
    public Vector2 Delta => _delta;

    public bool HasPosition => _hasPosition;

    public bool IsPressed => _pressed;

    /// <summary>The object under the pointer (the winning raycaster's hit), if any.</summary>
    public GameObject? Hovered => _hover;

    /// <summary>The world object that received the current press, if any.</summary>
    public GameObject? PressedObject => _pressed ? _touchObject : null;

    /// <summary>Pressed anywhere this frame (over UI or not). Only button 0 exists.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _down;

    public bool GetMouseButton(int button) => button == 0 && _pressed;

    public bool GetMouseButtonUp(int button) => button == 0 && _up;

    /// <summary>
    /// "Mouse X" / "Mouse Y": pointer movement this frame in design pixels (right and up positive).
    /// "Horizontal" / "Vertical": −1, 0 or 1 from the arrow keys and A/D, W/S.
    /// </summary>
    public float GetAxis(string axis)
    {
        switch (axis)
        {
            case "Mouse X": return _delta.X;
            case "Mouse Y": return _delta.Y;
            case "Horizontal": return (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f);
            case "Vertical": return (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f);
        }
        if (_unknownAxes.Add(axis)) _world.Log.Warning($"unknown input axis \"{axis}\" reads 0");
        return 0f;
    }

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    public bool AnyKeyDown => _anyKeyDown;

    // ---- the tick ----

    /// <summary>Consumes what the host fed since the last tick, at the start of the tick.</summary>
    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame) return;
        _down = _up = false;
        _delta = Vector2.Zero;
        _anyKeyDown = false;
        _hoverFresh = false;
        Array.Clear(_keysDown);
        Array.Clear(_keysUp);
        bool pressedThisFrame = false;

        // Handlers may feed more (scripted input reacting to an event): take a snapshot count.
        int count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _queue[i];
            FeedConsumed?.Invoke(e.Kind, e.Position, e.Key);
            switch (e.Kind)
            {
                case PointerFeedKind.Move: Move(e.Position); break;
                case PointerFeedKind.Down: Press(e.Position); pressedThisFrame = true; break;
                case PointerFeedKind.Up: Release(e.Position); break;
                case PointerFeedKind.Leave: Leave(); break;
                case PointerFeedKind.KeyDown:
                    if (!_keys[(int)e.Key])
                    {
                        _keys[(int)e.Key] = true;
                        _keysDown[(int)e.Key] = true;
                        _anyKeyDown = true;
                    }
                    break;
                case PointerFeedKind.KeyUp:
                    if (_keys[(int)e.Key])
                    {
                        _keys[(int)e.Key] = false;
                        _keysUp[(int)e.Key] = true;
                    }
                    break;
            }
        }
        _queue.RemoveRange(0, count);

        // Objects move under a still pointer: hover is refreshed once a frame anyway.
        if (!_hoverFresh) UpdateHover(_hasPosition ? Raycast(_position) : null);
        if (_pressed && !pressedThisFrame && _touchObject != null)
            SendTouch(_touchObject, static h => h.OnTouchDrag());
    }

    private void Move(Vector2 screen)
    {
        if (_hasPosition) _delta += screen - _position;
        bool moved = !_hasPosition || screen != _position;
        _position = screen;
        _hasPosition = true;
        if (moved || !_hoverFresh) UpdateHover(Raycast(screen));
        if (!_pressed || !moved) return;
        var d = Data;
        d.Delta = screen - d.Position;
        d.Position = screen;
        if (_dragTarget == null) return;
        if (!_dragging && Vector2.Distance(screen, d.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            d.Dragging = true;
            Send<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (_dragging) Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void Press(Vector2 screen)
    {
        if (_pressed) Release(_position);
        // A finger lands where it lands: no movement is counted for the jump.
        _position = screen;
        _hasPosition = true;
        var hit = Raycast(screen);
        UpdateHover(hit);
        _pressed = true;
        _down = true;
        var d = Data;
        d.PointerId = 0;
        d.Position = screen;
        d.PressPosition = screen;
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        d.Used = false;
        _dragging = false;
        var downHandler = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _upHandler = FindHandler<IPointerUpHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        d.PointerPress = downHandler ?? _clickHandler ?? hit;
        _touchObject = hit;
        if (downHandler != null) Send<IPointerDownHandler>(downHandler, static (h, e) => h.OnPointerDown(e));
        if (hit != null) SendTouch(hit, static h => h.OnTouchDown());
    }

    private void Release(Vector2 screen)
    {
        if (!_pressed) return;
        if (!_hasPosition || screen != _position) Move(screen);
        var hit = _hover;
        _pressed = false;
        _up = true;
        var d = Data;
        d.Position = screen;
        if (_upHandler != null) Send<IPointerUpHandler>(_upHandler, static (h, e) => h.OnPointerUp(e));
        var clickNow = FindHandler<IPointerClickHandler>(hit);
        bool dragStole = _dragging && _dragTarget != _clickHandler;
        if (_clickHandler != null && clickNow == _clickHandler && !dragStole)
            Send<IPointerClickHandler>(_clickHandler, static (h, e) => h.OnPointerClick(e));
        if (_dragging && _dragTarget != null) Send<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e));
        var touched = _touchObject;
        if (touched != null)
        {
            SendTouch(touched, static h => h.OnTouchUp());
            if (hit == touched) SendTouch(touched, static h => h.OnTouchUpAsButton());
        }
        _touchObject = null;
        _upHandler = _clickHandler = _dragTarget = null;
        _dragging = false;
        d.Dragging = false;
        d.PointerPress = null;
    }

    private void Leave()
    {
        _hasPosition = false;
        UpdateHover(null);
    }

    private void UpdateHover(GameObject? hit)
    {
        _hoverFresh = true;
        if (_hover != null && !_hover.IsAlive) _hover = null;
        if (hit == _hover) return;
        var old = _hover;
        _hover = hit;
        Data.PointerEnter = hit;
        if (old != null) SendTouch(old, static h => h.OnTouchExit());
        if (hit != null) SendTouch(hit, static h => h.OnTouchEnter());
        var oldExit = FindHandler<IPointerExitHandler>(old);
        if (oldExit != null && oldExit != FindHandler<IPointerExitHandler>(hit))
            Send<IPointerExitHandler>(oldExit, static (h, e) => h.OnPointerExit(e));
        var newEnter = FindHandler<IPointerEnterHandler>(hit);
        if (newEnter != null && newEnter != FindHandler<IPointerEnterHandler>(old))
            Send<IPointerEnterHandler>(newEnter, static (h, e) => h.OnPointerEnter(e));
    }

    // ---- dispatch ----

    /// <summary>The object itself or its nearest ancestor with a running component implementing <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var list = Collect<T>(go);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                call((c as T)!, Data);
            }
            catch (Exception e)
            {
                _world.ReportException(e, c);
            }
        }
        Return(list);
    }

    private void SendTouch(GameObject go, Action<ITouchHandler> call)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var list = Collect<ITouchHandler>(go);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                call((ITouchHandler)c);
            }
            catch (Exception e)
            {
                _world.ReportException(e, c);
            }
        }
        Return(list);
    }

    // A handler may add or remove components, or cause another dispatch: iterate a rented copy.
    private List<Component> Collect<T>(GameObject go) where T : class
    {
        var list = _buffers.Count > 0 ? _buffers.Pop() : new List<Component>(8);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T) list.Add(comps[i]);
        return list;
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        _buffers.Push(list);
    }

    /// <summary>Forgets destroyed objects so they are neither kept alive nor called.</summary>
    public void OnObjectDestroyed(GameObject obj)
    {
        if (_hover != null && !_hover.IsAlive) _hover = null;
        if (_touchObject != null && !_touchObject.IsAlive) _touchObject = null;
        if (_upHandler != null && !_upHandler.IsAlive) _upHandler = null;
        if (_clickHandler != null && !_clickHandler.IsAlive) _clickHandler = null;
        if (_dragTarget != null && !_dragTarget.IsAlive) _dragTarget = null;
    }
}
