namespace Drello.Engine.Particles;

/// <summary>Whether live particles move with their effect's object (local) or stay where they were emitted (world).</summary>
public enum SimulationSpace
{
    Local,
    World,
}
