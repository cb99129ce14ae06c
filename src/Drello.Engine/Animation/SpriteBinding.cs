namespace Drello.Engine.Animation;

/// <summary>Sprite keys for the sprite renderer of the object at <see cref="Path"/>, sorted by time.</summary>
public sealed class SpriteBinding
{
    private readonly List<SpriteKey> _keys = new();

    public SpriteBinding(string path) => Path = path;

    public string Path { get; }

    public IReadOnlyList<SpriteKey> Keys => _keys;

    public void Add(SpriteKey key)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].Time <= key.Time) i++;
        _keys.Insert(i, key);
    }

    /// <summary>The sprite shown at <paramref name="time"/>: the last key at or before it (the first before any).</summary>
    public SpriteKey? At(float time)
    {
        if (_keys.Count == 0) return null;
        var hit = _keys[0];
        for (int i = 1; i < _keys.Count && _keys[i].Time <= time; i++) hit = _keys[i];
        return hit;
    }
}
