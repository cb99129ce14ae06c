using System.Numerics;

namespace Drello.Engine.Input;

/// <summary>One pointer (mouse or finger) as the handlers see it. Positions are screen points in design pixels.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object that received the press, if any.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object under the pointer now, if any.</summary>
    public GameObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }

    /// <summary>A handler sets this to stop the event going further.</summary>
    public bool Used { get; set; }
}
