namespace Drello.Engine;

/// <summary>An engine service that takes part in the tick (physics, input, animation, audio...).</summary>
public interface IWorldSystem
{
    /// <summary>Systems of the same phase run in ascending order.</summary>
    int Order => 0;

    /// <summary>Runs at each phase of each tick; <paramref name="deltaTime"/> is the fixed step inside <see cref="TickPhase.FixedStep"/>, else the frame's scaled time.</summary>
    void Run(World world, TickPhase phase, float deltaTime);

    /// <summary>Runs when an object (and so its subtree) has been destroyed.</summary>
    void OnObjectDestroyed(GameObject obj) { }
}
