using Drello.Engine;

namespace Drello.Game.Activities.Puzzle.Timing;

/// <summary>One wire of the bomb: whole until its bar is caught, then cut.</summary>
public sealed class BombWires
{
    public GameObject? lockedWire;

    public GameObject? unLockedWire;
}
