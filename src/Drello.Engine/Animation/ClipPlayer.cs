namespace Drello.Engine.Animation;

/// <summary>
/// Plays one clip at a time on an object: keeps its time, fires the events it passes and applies
/// its pose. Shared by <see cref="Animator"/> and the single-clip <see cref="AnimationPlayer"/>.
/// </summary>
internal sealed class ClipPlayer
{
    // Frame times summed in floats land a hair short of round numbers; an event exactly at 1 s must fire on the frame that reaches 1 s.
    private const float Epsilon = 1e-4f;

    private readonly Component _owner;
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private ClipBinding? _binding;
    private bool _fresh;
    private int _restarts;

    public ClipPlayer(Component owner) => _owner = owner;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds since the clip started, growing past the length for looping clips.</summary>
    public float Time { get; private set; }

    /// <summary>A non-looping clip has reached its end.</summary>
    public bool Finished { get; private set; }

    public float Length => Clip?.Length ?? 0;

    public float NormalizedTime => Length > 0 ? Time / Length : Finished ? 1 : 0;

    /// <summary>Time inside the current cycle.</summary>
    public float LocalTime
    {
        get
        {
            var clip = Clip;
            if (clip == null) return 0;
            float len = clip.Length;
            if (!clip.Loop || len <= 0) return MathF.Min(Time, len);
            float t = Time % len;
            return t < 0 ? t + len : t;
        }
    }

    public void Start(AnimationClip? clip, float normalizedTime = 0)
    {
        Clip = clip;
        _restarts++;
        _binding = clip == null ? null : Bind(clip);
        Time = clip == null ? 0 : MathF.Max(0, normalizedTime) * clip.Length;
        Finished = false;
        _fresh = true;
        Apply();
    }

    public void Stop()
    {
        Clip = null;
        _binding = null;
        _restarts++;
    }

    private ClipBinding Bind(AnimationClip clip)
    {
        var go = _owner.GameObject;
        if (_bindings.TryGetValue(clip, out var b) && !b.IsStale && !(b.HasMissingTargets && b.HierarchyVersion != (go.World?.HierarchyVersion ?? 0)))
            return b;
        b = new ClipBinding(clip, go, go.World?.Log ?? Logging.Log.Current);
        _bindings[clip] = b;
        return b;
    }

    public void Apply()
    {
        if (_binding == null || Clip == null) return;
        if (_binding.IsStale) _binding = Bind(Clip);
        _binding.Apply(LocalTime);
    }

    /// <summary>
    /// Moves the clip on by <paramref name="dt"/> seconds, firing the events passed on the way, then
    /// applies the pose. Returns how many times the clip reached its end (wraps for a looping clip);
    /// an event that starts another clip cuts the rest short.
    /// </summary>
    public int Advance(float dt)
    {
        var clip = Clip;
        if (clip == null || _binding == null) return 0;
        float len = clip.Length;
        int ends = 0;
        int restarts = _restarts;
        if (Finished)
        {
            _fresh = false;
            return 0;
        }
        float from = Time;
        float to = Time + MathF.Max(0, dt);
        bool inclusiveStart = _fresh;
        _fresh = false;

        if (!clip.Loop || len <= 0)
        {
            float end = MathF.Min(to, len);
            FireBetween(from, end, inclusiveStart, restarts);
            if (restarts != _restarts) return 0;
            Time = to;
            if (to >= len - Epsilon)
            {
                Finished = true;
                Time = len;
                ends = 1;
            }
        }
        else
        {
            // Walk cycle by cycle so that every event of every crossed cycle fires (capped for huge steps).
            float cycleStart = MathF.Floor((from + Epsilon) / len) * len;
            float t = from;
            for (int guard = 0; guard < 64 && t < to; guard++)
            {
                float cycleEnd = cycleStart + len;
                float segEnd = MathF.Min(to, cycleEnd);
                FireBetween(t - cycleStart, segEnd - cycleStart, inclusiveStart, restarts);
                if (restarts != _restarts) return ends;
                inclusiveStart = false;
                if (to >= cycleEnd - Epsilon)
                {
                    ends++;
                    cycleStart = cycleEnd;
                    t = cycleEnd;
                    inclusiveStart = true;
                    if (to - cycleEnd < Epsilon)
                    {
                        // Landed on the boundary: the next cycle's first events fire next frame.
                        _fresh = true;
                        break;
                    }
                }
                else t = segEnd;
            }
            Time = to;
        }
        Apply();
        return ends;
    }

    /// <summary>Fires events with times in (from, to] (or [from, to] right after a start or wrap).</summary>
    private void FireBetween(float from, float to, bool inclusiveStart, int restarts)
    {
        var events = Clip!.Events;
        var binding = _binding!;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].Time;
            bool after = inclusiveStart ? at >= from - Epsilon : at > from + Epsilon;
            if (!after || at > to + Epsilon) continue;
            binding.Fire(i, _owner.World, _owner);
            if (restarts != _restarts || Clip == null) return;
        }
    }
}
