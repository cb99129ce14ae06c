using System.Numerics;
using Drello.Engine.Mathematics;

namespace Drello.Engine.Tweening;

/// <summary>
/// A tween authored on an object by its template (a jar's shake, a button's pulse): set up in fields,
/// made when the component starts (playing at once with <see cref="AutoPlay"/>), kept after it completes,
/// and restarted by id — <c>world.Tweens.RestartById("Jar Shake")</c> or <c>jar.RestartTweens("Jar Shake")</c> —
/// even after a kill-all, since the component makes its tween again when needed. It dies with its object.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? _tween;
    private TweenRunner? _registeredWith;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Move;

    /// <summary>The id restarts, kills and completes by id use; null for none.</summary>
    public object? Id { get; set; }

    /// <summary>End position, scale, Euler angles or jump target; for shakes, the strength per axis.</summary>
    public Vector3 EndValue { get; set; }

    /// <summary>End opacity of a fade.</summary>
    public float EndAlpha { get; set; }

    /// <summary>End colour of a colour tween.</summary>
    public Color EndColor { get; set; } = Color.White;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    public bool Relative { get; set; }

    /// <summary>Plays from <see cref="EndValue"/> to where the object is.</summary>
    public bool From { get; set; }

    public bool AutoPlay { get; set; } = true;

    /// <summary>False (the default) keeps the tween after it completes so it can be restarted.</summary>
    public bool AutoKill { get; set; }

    /// <summary>Runs in real time, unaffected by time scale.</summary>
    public bool Unscaled { get; set; }

    public RotateMode RotateMode { get; set; } = RotateMode.Fast;

    public float JumpPower { get; set; } = 1f;

    public int NumJumps { get; set; } = 1;

    public int Vibrato { get; set; } = 10;

    public float Randomness { get; set; } = 90f;

    public bool FadeOut { get; set; } = true;

    /// <summary>Runs each time the animation completes.</summary>
    public Action? Completed { get; set; }

    /// <summary>The live tween, or null before the component starts and after a kill.</summary>
    public Tween? Tween => _tween is { IsActive: true } ? _tween : null;

    protected internal override void Awake()
    {
        _registeredWith = World?.Tweens;
        _registeredWith?.Register(this);
    }

    protected internal override void OnCloned()
    {
        // A copy makes a tween of its own.
        _tween = null;
        _registeredWith = null;
    }

    protected internal override void Start()
    {
        if (_tween == null) Create(!AutoPlay);
    }

    protected internal override void OnDestroy()
    {
        _tween?.Kill();
        _registeredWith?.Unregister(this);
    }

    /// <summary>Plays the animation again from its start; with <paramref name="fromHere"/> from where the object now is.</summary>
    public void Restart(bool fromHere = false)
    {
        if (!IsAlive) return;
        if (_tween is not { IsActive: true })
        {
            Create(false);
            return;
        }
        _tween.Restart(true, fromHere);
    }

    /// <summary>Plays the animation (making it first if needed).</summary>
    public void Play()
    {
        if (!IsAlive) return;
        if (_tween is not { IsActive: true }) Create(false);
        else if (_tween.IsComplete) _tween.Restart();
        else _tween.Play();
    }

    public void Pause() => Tween?.Pause();

    public void Complete() => Tween?.Complete();

    public void Rewind() => Tween?.Rewind();

    public void Kill() => Tween?.Kill();

    private void Create(bool paused)
    {
        var t = Transform;
        Tween tween = Kind switch
        {
            TweenAnimationKind.Move => t.TweenMove(EndValue, Duration),
            TweenAnimationKind.LocalMove => t.TweenLocalMove(EndValue, Duration),
            TweenAnimationKind.Scale => t.TweenScale(EndValue, Duration),
            TweenAnimationKind.Rotate => t.TweenRotate(EndValue, Duration, RotateMode),
            TweenAnimationKind.LocalRotate => t.TweenLocalRotate(EndValue, Duration, RotateMode),
            TweenAnimationKind.Jump => t.TweenJump(EndValue, JumpPower, NumJumps, Duration),
            TweenAnimationKind.LocalJump => t.TweenLocalJump(EndValue, JumpPower, NumJumps, Duration),
            TweenAnimationKind.ShakePosition => t.TweenShakePosition(Duration, EndValue, Vibrato, Randomness, FadeOut),
            TweenAnimationKind.ShakeRotation => t.TweenShakeRotation(Duration, EndValue, Vibrato, Randomness, FadeOut),
            TweenAnimationKind.Fade => (GetComponent<IFadeTarget>() ?? throw Missing("IFadeTarget")).TweenFade(EndAlpha, Duration),
            TweenAnimationKind.Color => (GetComponent<IColorTarget>() ?? throw Missing("IColorTarget")).TweenColor(EndColor, Duration),
            _ => throw new InvalidOperationException($"unknown tween animation kind {Kind}"),
        };
        if (Kind is not (TweenAnimationKind.ShakePosition or TweenAnimationKind.ShakeRotation)) tween.SetEase(Ease);
        tween.SetDelay(Delay).SetLoops(Loops, LoopType).SetRelative(Relative).SetAutoKill(AutoKill).SetUpdate(Unscaled)
            .SetId(Id).SetLink(GameObject).OnComplete(() => Completed?.Invoke());
        tween.Animation = this;
        if (From) tween.From();
        if (paused) tween.Pause();
        _tween = tween;
    }

    private InvalidOperationException Missing(string what) => new($"{Name}: a {Kind} animation needs a component implementing {what}");
}
