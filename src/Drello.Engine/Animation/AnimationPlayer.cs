namespace Drello.Engine.Animation;

/// <summary>
/// A simple player of named clips, one at a time, without a state machine: <see cref="Play(string)"/>
/// by name, <see cref="IsPlaying(string)"/>, <see cref="Stop"/>. With <see cref="PlayAutomatically"/>
/// it starts <see cref="Clip"/> each time it is enabled.
/// </summary>
public class AnimationPlayer : Component
{
    private readonly ClipPlayer _player;
    private readonly List<AnimationClip> _clips = new();

    public AnimationPlayer() => _player = new ClipPlayer(this);

    /// <summary>The clip played on enable and by <see cref="Play()"/>; the first added by default.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Raised with the clip's name when a non-looping clip reaches its end.</summary>
    public event Action<string>? AnimationEnded;

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        Clip ??= clip;
        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return null;
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip != null) _player.Start(Clip);
    }

    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Starts the named clip from its beginning; false (and a log line) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Warning($"Animation on {Name}: no clip '{name}'.");
            return false;
        }
        _player.Start(clip);
        return true;
    }

    public void Stop() => _player.Stop();

    public bool IsPlaying(string name) => _player.Clip?.Name == name && !_player.Finished && IsActiveAndEnabled;

    public bool IsPlayingAny => _player.Clip != null && !_player.Finished && IsActiveAndEnabled;

    /// <summary>Seconds into the current clip.</summary>
    public float PlaybackTime => _player.Time;

    protected internal override void Update()
    {
        var clip = _player.Clip;
        if (clip == null) return;
        var t = LiveWorld.Time;
        int ends = _player.Advance((UseUnscaledTime ? t.UnscaledDeltaTime : t.DeltaTime) * Speed);
        if (ends > 0 && !clip.Loop && _player.Clip == clip) AnimationEnded?.Invoke(clip.Name);
    }
}
