using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>
/// The base of a sorting piece: the three touch handlers a piece overrides (they run when a touch presses,
/// drags or lifts on its collider; empty here) and the box test the sorting levels share.
/// </summary>
public class Drag : Component, ITouchHandler
{
    /// <summary>Runs when a touch presses on the piece's collider.</summary>
    public virtual void OnTouchDown() { }

    /// <summary>Runs every frame while the touch that pressed the piece is held.</summary>
    public virtual void OnTouchDrag() { }

    /// <summary>Runs when the touch that pressed the piece lifts, wherever the finger is.</summary>
    public virtual void OnTouchUp() { }

    /// <summary>True when the box of <paramref name="insideCollider"/> lies wholly in the box of <paramref name="outsideCollider"/> (boundaries count).</summary>
    public static bool IsColliderCompletelyInside(Collider2D? insideCollider, Collider2D? outsideCollider) =>
        ColliderBoxTests.IsCompletelyInside(insideCollider, outsideCollider);
}
