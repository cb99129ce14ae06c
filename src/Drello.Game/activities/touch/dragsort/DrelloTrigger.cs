using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>Tells the level when a collider with the tag <see cref="tag"/> enters this trigger, in any game state.</summary>
public sealed class DrelloTrigger : Component, ITriggerHandler2D
{
    public string tag = "";

    public CallbackList triggerEnter = new();

    /// <summary>Runs when another collider starts to overlap the trigger.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == tag) triggerEnter.Invoke();
    }
}
