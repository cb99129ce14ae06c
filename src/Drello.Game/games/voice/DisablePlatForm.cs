using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Games.Voice;

/// <summary>A trigger behind the run: ground that enters it has been passed and goes back to the pool (inactive).</summary>
public sealed class DisablePlatForm : Component, ITriggerHandler2D
{
    /// <summary>Runs when a collider enters this trigger.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ground")) other.GameObject.SetActive(false);
    }
}
