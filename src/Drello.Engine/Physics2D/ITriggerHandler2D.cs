namespace Drello.Engine.Physics;

/// <summary>
/// Trigger overlaps of a 2D collider on this object (or on a child of this object's body), handing
/// over the other collider. Called after the fixed step; destroying or re-parenting inside is safe.
/// </summary>
public interface ITriggerHandler2D
{
    /// <summary>Runs once when the overlap starts.</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Runs every fixed step while they overlap.</summary>
    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>Runs once when the overlap ends (or one of them leaves the simulation).</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
