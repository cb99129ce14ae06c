using System.Numerics;
using Drello.Engine.Animation;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Particles;

/// <summary>
/// A particle system: bursts and a steady rate of particles over a cycle of <see cref="Duration"/>
/// seconds, each with a lifetime, speed, size, rotation and colour picked at birth, pulled by
/// gravity and shaped by size and colour over their life. Particles live in an array sized once to
/// <see cref="MaxParticles"/>, so a running effect allocates nothing, and every random pick comes
/// from the world's random source, so a seeded world replays the same effect.
/// Showing its object starts it when <see cref="PlayOnAwake"/> is set; hiding it clears it.
/// </summary>
public class ParticleEffect : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _emittingCycleDone;
    private bool _paused;
    private List<ParticleBurst> _sortedBursts = new();
    private int _burstsVersionSeen = -1;
    private int _burstsVersion;

    // ---- main ----

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 1000;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Runs on real time, through pauses at time scale 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Speed of the whole effect.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    // ---- start values ----

    public MinMaxFloat StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the emission direction.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 5f;

    /// <summary>World units across.</summary>
    public MinMaxFloat StartSize { get; set; } = 1f;

    /// <summary>Degrees about Z.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second about Z.</summary>
    public MinMaxFloat AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes one of these colours at random instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[]? StartColors { get; set; }

    // ---- forces ----

    /// <summary>Acceleration in world units per second², in world space (e.g. (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    // ---- emission ----

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while the effect plays.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IList<ParticleBurst> Bursts => _bursts;

    private readonly BurstList _bursts;

    // ---- shape ----

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle of the spread around local up, in degrees (cone and box).</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the emitting disc (cone base, circle).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Size of the emitting box.</summary>
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    /// <summary>Circle: emit from the rim only.</summary>
    public bool EmitFromEdge { get; set; }

    // ---- over life ----

    /// <summary>Size multiplier over normalized age 0..1; null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over normalized age 0..1; null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    // ---- look ----

    /// <summary>Picture of each particle; without one the backend draws <see cref="ParticleShape"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleShape ParticleShape { get; set; } = ParticleShape.Circle;

    public ParticleEffect() => _bursts = new BurstList(this);

    // ---- state ----

    /// <summary>From Play until Stop, or until a non-looping cycle has ended and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Within a cycle and emitting.</summary>
    public bool IsEmitting => _playing && !_emittingCycleDone && EmissionEnabled;

    public bool IsPaused => _paused;

    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool IsEffectAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _cycleTime;

    /// <summary>The live particles, valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    // ---- control ----

    /// <summary>Starts (or restarts) a cycle; live particles stay.</summary>
    public void Play()
    {
        EnsureCapacity();
        _playing = true;
        _paused = false;
        _emittingCycleDone = false;
        _cycleTime = 0;
        _emitDebt = 0;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _paused = false;
        if (clear) Clear();
    }

    public void Pause() => _paused = true;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the effect plays.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Size of a live particle now, in world units.</summary>
    public float SizeOf(in Particle p) => SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(p.NormalizedAge);

    /// <summary>Colour of a live particle now.</summary>
    public Color ColorOf(in Particle p) => ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge);

    /// <summary>World position of a live particle.</summary>
    public Vector3 WorldPositionOf(in Particle p) => SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        EnsureCapacity();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _playing = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        if (_paused) return;
        var time = LiveWorld.Time;
        float dt = (UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * SimulationSpeed;
        if (dt <= 0) return;
        Simulate(dt);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        EnsureCapacity();
        Age(dt);
        if (_playing) Emission(dt);
        if (_playing && _emittingCycleDone && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformVector(gravity);
        float keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in; order among particles does not matter.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void Emission(float dt)
    {
        if (_burstsVersionSeen != _burstsVersion) SortBursts();
        float remaining = dt;
        // A long frame may cross the end of a cycle; loop through every cycle boundary it crosses (capped).
        for (int guard = 0; guard < 8 && remaining > 0 && !_emittingCycleDone; guard++)
        {
            float duration = MathF.Max(Duration, 0.0001f);
            float step = MathF.Min(remaining, duration - _cycleTime);
            float from = _cycleTime, to = _cycleTime + step;
            bool cycleEnds = to >= duration - 1e-6f;
            if (EmissionEnabled)
            {
                while (_nextBurst < _sortedBursts.Count && (_sortedBursts[_nextBurst].Time < to || (cycleEnds && _sortedBursts[_nextBurst].Time <= duration)))
                {
                    var b = _sortedBursts[_nextBurst++];
                    if (b.Time < from) continue;
                    int n = b.CountMax > b.Count ? World!.Random.Range(b.Count, b.CountMax + 1) : b.Count;
                    for (int k = 0; k < n; k++) Spawn();
                }
                _emitDebt += RateOverTime * step;
                while (_emitDebt >= 1f)
                {
                    _emitDebt -= 1f;
                    Spawn();
                }
            }
            else _nextBurst = SkipBursts(to);
            _cycleTime = to;
            remaining -= step;
            if (cycleEnds)
            {
                if (Loop)
                {
                    _cycleTime = 0;
                    _nextBurst = 0;
                }
                else _emittingCycleDone = true;
            }
        }
    }

    private int SkipBursts(float to)
    {
        int i = _nextBurst;
        while (i < _sortedBursts.Count && _sortedBursts[i].Time < to) i++;
        return i;
    }

    private void SortBursts()
    {
        _sortedBursts.Clear();
        _sortedBursts.AddRange(_bursts.Snapshot);
        _sortedBursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        _burstsVersionSeen = _burstsVersion;
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (_particles.Length == max) return;
        var next = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        var random = World?.Random ?? throw new InvalidOperationException("a particle effect emits only in a live scene");
        Vector3 pos = Vector3.Zero, dir = Vector3.UnitY;
        switch (Shape)
        {
            case EmitterShape.Cone:
                if (ShapeRadius > 0) pos = new Vector3(random.Range(-ShapeRadius, ShapeRadius), 0, 0);
                dir = Spread(random, ShapeAngle);
                break;
            case EmitterShape.Circle:
            {
                float a = random.Range(0f, MathF.PI * 2);
                float r = EmitFromEdge ? ShapeRadius : ShapeRadius * MathF.Sqrt(random.Value);
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                pos = radial * r;
                dir = radial;
                break;
            }
            case EmitterShape.Box:
            {
                var h = ShapeBox * 0.5f;
                pos = new Vector3(random.Range(-h.X, h.X), random.Range(-h.Y, h.Y), h.Z > 0 ? random.Range(-h.Z, h.Z) : 0);
                dir = Spread(random, ShapeAngle);
                break;
            }
            case EmitterShape.Point:
            {
                float a = random.Range(0f, MathF.PI * 2);
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                break;
            }
        }
        float speed = StartSpeed.Pick(random);
        var vel = dir * speed;
        if (SimulationSpace == SimulationSpace.World)
        {
            var t = Transform;
            pos = t.TransformPoint(pos);
            vel = t.TransformDirection(vel);
        }
        var colors = StartColors;
        ref var p = ref _particles[_count++];
        p.Position = pos;
        p.Velocity = vel;
        p.Age = 0;
        p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
        p.StartSize = StartSize.Pick(random);
        p.Rotation = StartRotation.Pick(random);
        p.AngularVelocity = AngularVelocity.Pick(random);
        p.StartColor = colors is { Length: > 0 } ? colors[random.Range(0, colors.Length)] : StartColor;
    }

    private static Vector3 Spread(Randomness.IRandomSource random, float halfAngle)
    {
        if (halfAngle <= 0) return Vector3.UnitY;
        float a = random.Range(-halfAngle, halfAngle) * Mathf.Deg2Rad;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
    }

    /// <summary>The burst list; edits mark it for re-sorting before the next emission.</summary>
    private sealed class BurstList : System.Collections.ObjectModel.Collection<ParticleBurst>
    {
        private readonly ParticleEffect _owner;

        public BurstList(ParticleEffect owner) => _owner = owner;

        public IList<ParticleBurst> Snapshot => Items;

        protected override void InsertItem(int index, ParticleBurst item)
        {
            base.InsertItem(index, item);
            _owner._burstsVersion++;
        }

        protected override void SetItem(int index, ParticleBurst item)
        {
            base.SetItem(index, item);
            _owner._burstsVersion++;
        }

        protected override void RemoveItem(int index)
        {
            base.RemoveItem(index);
            _owner._burstsVersion++;
        }

        protected override void ClearItems()
        {
            base.ClearItems();
            _owner._burstsVersion++;
        }
    }
}
