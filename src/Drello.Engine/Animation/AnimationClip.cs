using Drello.Engine.Rendering;

namespace Drello.Engine.Animation;

/// <summary>
/// A named, authored animation: float curves of properties on the animated object or its
/// descendants, sprite keys, and events at times. Built once (in a level template) and shared by
/// every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> _curves = new();
    private readonly List<SpriteBinding> _sprites = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    /// <summary>Wraps to the start at the end instead of holding the last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float max = 0;
            foreach (var c in _curves) max = MathF.Max(max, c.Curve.Duration);
            foreach (var s in _sprites) if (s.Keys.Count > 0) max = MathF.Max(max, s.Keys[^1].Time);
            foreach (var e in _events) max = MathF.Max(max, e.Time);
            return max;
        }
        set => _length = MathF.Max(0, value);
    }

    public IReadOnlyList<CurveBinding> Curves => _curves;

    public IReadOnlyList<SpriteBinding> SpriteCurves => _sprites;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Sets the curve for a property of the object at <paramref name="path"/> ("" = the animated object), replacing any earlier one.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new CurveBinding(path, property, curve));
        return this;
    }

    public AnimationClip SetCurve(AnimatedProperty property, AnimationCurve curve) => SetCurve("", property, curve);

    /// <summary>Frame-by-frame sprites for the sprite renderer at <paramref name="path"/>.</summary>
    public AnimationClip SetSprites(string path, params SpriteKey[] keys)
    {
        _sprites.RemoveAll(s => s.Path == path);
        var b = new SpriteBinding(path);
        foreach (var k in keys) b.Add(k);
        _sprites.Add(b);
        return this;
    }

    /// <summary>Evenly timed frames, <paramref name="frameRate"/> per second, from time 0.</summary>
    public AnimationClip SetSpriteFrames(string path, float frameRate, params Sprite[] frames)
    {
        var keys = new SpriteKey[frames.Length];
        for (int i = 0; i < frames.Length; i++) keys[i] = new SpriteKey(i / frameRate, frames[i]);
        if (_length == null && frames.Length > 0) _length = frames.Length / frameRate;
        return SetSprites(path, keys);
    }

    public AnimationClip AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));

    public AnimationClip AddEvent(float time, Action callback) => AddEvent(new AnimationEvent(time, null, callback));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = 0;
        while (i < _events.Count && _events[i].Time <= e.Time) i++;
        _events.Insert(i, e);
        return this;
    }

    public override string ToString() => Name;
}
