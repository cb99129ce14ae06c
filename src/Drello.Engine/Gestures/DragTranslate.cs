using System.Numerics;
using Drello.Engine.Input;

namespace Drello.Engine.Gestures;

/// <summary>
/// While the object's <see cref="Selectable"/> is selected and the finger is down, moves the object
/// in x and y so it follows the finger, keeping the offset between the finger and the object at the
/// moment the drag began (z is left alone). Runs in Update; constraints clamp afterwards in LateUpdate.
/// </summary>
public class DragTranslate : Component
{
    private Selectable? _selectable;
    private bool _dragging;
    private bool _grabbed;
    private Vector2 _offset;

    /// <summary>Off: the object's position jumps to the finger.</summary>
    public bool KeepGrabOffset { get; set; } = true;

    public bool IsDragging => _dragging;

    protected internal override void OnEnable()
    {
        _selectable = GetComponent<Selectable>();
        if (_selectable != null) _selectable.Selected += OnSelected;
    }

    /// <summary>The grab is where the finger is when the object is selected, not where it is a frame later.</summary>
    private void OnSelected()
    {
        var pointer = World?.Pointer();
        if (pointer == null || !pointer.IsPressed) return;
        var pos = Transform.Position;
        _offset = KeepGrabOffset ? new Vector2(pos.X, pos.Y) - pointer.WorldPosition : Vector2.Zero;
        _grabbed = true;
    }

    /// <summary>Each frame: follows the finger while selected and held.</summary>
    protected internal override void Update()
    {
        _selectable ??= GetComponent<Selectable>();
        var pointer = LiveWorld.Pointer();
        bool active = _selectable != null && _selectable.IsSelected && pointer.IsPressed;
        if (!active)
        {
            _dragging = _grabbed = false;
            return;
        }
        var finger = pointer.WorldPosition;
        var pos = Transform.Position;
        if (!_dragging)
        {
            _dragging = true;
            if (!_grabbed) _offset = KeepGrabOffset ? new Vector2(pos.X, pos.Y) - finger : Vector2.Zero;
            _grabbed = false;
        }
        var target = finger + _offset;
        if (target.X != pos.X || target.Y != pos.Y) Transform.Position = new Vector3(target, pos.Z);
    }

    protected internal override void OnDisable()
    {
        if (_selectable != null) _selectable.Selected -= OnSelected;
        _dragging = _grabbed = false;
    }
}
