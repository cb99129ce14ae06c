using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Puzzle.Rolling;

/// <summary>Passes the trigger-enter of its object's collider on to whoever listens (a zone telling a controller).</summary>
public sealed class TriggerRelay2D : Component, ITriggerHandler2D
{
    /// <summary>Runs each time another collider enters this object's trigger.</summary>
    public CallbackList<Collider2D> OnEnter { get; } = new();

    public void OnTriggerEnter2D(Collider2D other) => OnEnter.Invoke(other);
}
