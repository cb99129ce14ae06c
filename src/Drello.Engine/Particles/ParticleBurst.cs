namespace Drello.Engine.Particles;

/// <summary>Particles emitted at once, <see cref="Time"/> seconds into each cycle of the effect.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int MaxCount = -1)
{
    /// <summary>Upper bound of a random count; equal to <see cref="Count"/> when not set.</summary>
    public int CountMax => MaxCount < Count ? Count : MaxCount;
}
