namespace Drello.Engine.Physics;

/// <summary>
/// Solid contacts of a 2D collider on this object (or on a child of this object's body). Called after
/// the fixed step, so destroying, deactivating or re-parenting from inside is safe.
/// </summary>
public interface ICollisionHandler2D
{
    /// <summary>Runs once when the two colliders start touching.</summary>
    void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Runs every fixed step while they touch.</summary>
    void OnCollisionStay2D(Collision2D collision) { }

    /// <summary>Runs once when they stop touching (or one of them leaves the simulation).</summary>
    void OnCollisionExit2D(Collision2D collision) { }
}
