namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// How a grid tile fits, by the symmetry of its picture: <see cref="One"/> only upright, <see cref="Two"/>
/// upright or upside down (a straight piece), <see cref="Three"/> never, <see cref="Four"/> in every position.
/// Both tile grids use it.
/// </summary>
public enum PipeSide
{
    One = 0,
    Two = 1,
    Three = 2,
    Four = 3,
}
