namespace Drello.Engine.Physics;

/// <summary>Trigger overlaps of a 3D volume on this object (or a child of this object's body), after each fixed step.</summary>
public interface ITriggerHandler3D
{
    void OnTriggerEnter(Collider3D other) { }

    void OnTriggerStay(Collider3D other) { }

    void OnTriggerExit(Collider3D other) { }
}
