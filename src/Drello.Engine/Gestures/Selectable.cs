using Drello.Engine.Input;

namespace Drello.Engine.Gestures;

/// <summary>
/// Makes an object selectable by touch. Pressing its collider selects it and lifting the finger
/// deselects it (both switchable), and code may select or deselect it at any time; while selected,
/// a <see cref="DragTranslate"/> on the object makes it follow the finger and a
/// <see cref="SelectableDial"/> turns it. Pieces whose selection the level decides (only while
/// playing, only when not placed yet) switch <see cref="SelectOnPress"/> off and call
/// <see cref="Select"/> themselves.
/// </summary>
public class Selectable : Component, ITouchHandler
{
    /// <summary>A press on the object's collider selects it.</summary>
    public bool SelectOnPress { get; set; } = true;

    /// <summary>Lifting the finger deselects it.</summary>
    public bool DeselectOnRelease { get; set; } = true;

    public bool IsSelected { get; private set; }

    /// <summary>Raised when the object becomes selected.</summary>
    public event Action? Selected;

    /// <summary>Raised when the object stops being selected.</summary>
    public event Action? Deselected;

    public void Select()
    {
        if (IsSelected) return;
        IsSelected = true;
        Selected?.Invoke();
    }

    public void Deselect()
    {
        if (!IsSelected) return;
        IsSelected = false;
        Deselected?.Invoke();
    }

    /// <summary>Runs when a press lands on the object's collider.</summary>
    public void OnTouchDown()
    {
        if (SelectOnPress) Select();
    }

    /// <summary>Runs when the press that landed on the object lifts, wherever the finger is.</summary>
    public void OnTouchUp()
    {
        if (DeselectOnRelease) Deselect();
    }

    /// <summary>An object that stops running lets go.</summary>
    protected internal override void OnDisable() => Deselect();
}
