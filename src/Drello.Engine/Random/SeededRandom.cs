namespace Drello.Engine.Randomness;

/// <summary>Deterministic for a given seed, so scripted runs and tests repeat exactly.</summary>
public sealed class SeededRandom : IRandomSource
{
    private System.Random _random;

    public SeededRandom(int seed) => _random = new System.Random(seed);

    public SeededRandom() : this(Environment.TickCount) { }

    public void Reseed(int seed) => _random = new System.Random(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Inclusive of both ends: draw on a grid that contains 1.0 exactly.
        const int steps = 1 << 24;
        float t = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    public float Value => Range(0f, 1f);
}
