using Drello.Engine.Randomness;

namespace Drello.Engine.Particles;

/// <summary>A value that is either constant (Min = Max) or picked at random between two bounds.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float value) : this(value, value) { }

    public bool IsConstant => Min == Max;

    public static implicit operator MinMaxFloat(float value) => new(value, value);

    /// <summary>A value from the world's random source (no draw for a constant, so sequences stay short).</summary>
    public float Pick(IRandomSource random) => IsConstant ? Min : random.Range(Math.Min(Min, Max), Math.Max(Min, Max));
}
