using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>A world's 2D physics settings: gravity and the layer collision matrix (all layers collide at first).</summary>
public sealed class Physics2DSettings
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public Physics2DSettings()
    {
        Array.Fill(_masks, uint.MaxValue);
    }

    /// <summary>World units per second squared; default (0, −9.81).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Bumped when the matrix changes, so colliders re-apply their filters.</summary>
    internal int Version { get; private set; }

    /// <summary>Makes objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again), contacts and triggers alike.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= LayerCount || (uint)b >= LayerCount) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (ignore)
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
        else
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        Version++;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    internal bool LayersCollide(int a, int b) => (_masks[a & 31] & (1u << (b & 31))) != 0;

    internal uint MaskOf(int layer) => _masks[layer & 31];
}
