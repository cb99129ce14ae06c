using Drello.Engine.Mathematics;

namespace Drello.Engine.Particles;

/// <summary>Colours (with alpha) at positions 0..1, blended linearly between keys.</summary>
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public Gradient() { }

    /// <summary>Evenly spaced keys from 0 to 1.</summary>
    public Gradient(params Color[] colors)
    {
        for (int i = 0; i < colors.Length; i++)
            AddKey(colors.Length == 1 ? 0 : i / (float)(colors.Length - 1), colors[i]);
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Gradient AddKey(float time, Color color)
    {
        time = Mathf.Clamp01(time);
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < time) i++;
        if (i < _keys.Count && _keys[i].Time == time) _keys[i] = (time, color);
        else _keys.Insert(i, (time, color));
        return this;
    }

    /// <summary>A fade of one colour from opaque to transparent.</summary>
    public static Gradient FadeOut(Color color) => new(color, color.WithAlpha(0));

    /// <summary>The colour at <paramref name="t"/> (clamped to 0..1); white when there are no keys.</summary>
    public Color Evaluate(float t)
    {
        int n = _keys.Count;
        if (n == 0) return Color.White;
        if (t <= _keys[0].Time) return _keys[0].Color;
        if (t >= _keys[n - 1].Time) return _keys[n - 1].Color;
        for (int i = 1; i < n; i++)
        {
            var b = _keys[i];
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
        }
        return _keys[n - 1].Color;
    }
}
