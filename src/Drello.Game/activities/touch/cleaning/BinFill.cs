using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Activities.Touch.Cleaning;

/// <summary>
/// A thing sucked up shows in the vacuum's see-through bin: each new one settles in the next spot of a
/// small heap, so the bin visibly fills as the floor is cleared.
/// </summary>
public sealed class BinFill : Component
{
    /// <summary>The heap's spots, bottom first, in the bin's local units.</summary>
    public static readonly Vector2[] Spots =
    [
        new(-0.18f, -0.28f), new(0.16f, -0.3f), new(0f, -0.14f), new(-0.26f, -0.06f), new(0.24f, -0.08f),
        new(-0.08f, 0.06f), new(0.12f, 0.08f), new(0f, 0.22f),
    ];

    protected override void Start()
    {
        int i = Transform.GetSiblingIndex();
        var spot = Spots[Math.Min(i, Spots.Length - 1)];
        Transform.LocalPosition = new Vector3(spot, Transform.LocalPosition.Z);
    }
}
