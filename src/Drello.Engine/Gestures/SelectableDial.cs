using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;

namespace Drello.Engine.Gestures;

/// <summary>
/// A dial: while its object's <see cref="Selectable"/> is selected and the finger is down, the
/// object turns about z by as much as the finger circles around the object's position.
/// <see cref="Angle"/> is the object's local z angle in [0, 360); setting it turns the object.
/// <see cref="AngleChanged"/> fires with the new angle whenever a turn changes it, and
/// <see cref="Released"/> with the angle when the finger lets go of a turning dial (or it is deselected).
/// </summary>
public class SelectableDial : Component
{
    private Selectable? _selectable;
    private bool _turning;
    private float _lastFingerAngle;
    private float _unwrapped;

    /// <summary>
    /// Keeps the accumulated angle (turns are added up without wrapping, starting from the angle the
    /// dial woke with or was last set to) within <see cref="MinAngle"/>..<see cref="MaxAngle"/>.
    /// </summary>
    public bool UseLimits { get; set; }

    public float MinAngle { get; set; } = -180f;

    public float MaxAngle { get; set; } = 180f;

    /// <summary>Fingers this close (world units) to the centre do not turn the dial: the angle there is noise.</summary>
    public float DeadRadius { get; set; } = 0.05f;

    public event Action<float>? AngleChanged;

    public event Action<float>? Released;

    public bool IsTurning => _turning;

    public float Angle
    {
        get => Wrap(Transform.LocalEulerAngles.Z);
        set
        {
            var e = Transform.LocalEulerAngles;
            e.Z = Wrap(value);
            Transform.LocalEulerAngles = e;
            _unwrapped = value;
        }
    }

    protected internal override void Awake()
    {
        _selectable = GetComponent<Selectable>();
        _unwrapped = Angle;
    }

    /// <summary>Each frame: turns with the finger while selected and held; reports the release.</summary>
    protected internal override void Update()
    {
        _selectable ??= GetComponent<Selectable>();
        var pointer = LiveWorld.Pointer();
        bool active = _selectable != null && _selectable.IsSelected && pointer.IsPressed;
        if (!active)
        {
            if (_turning)
            {
                _turning = false;
                Released?.Invoke(Angle);
            }
            return;
        }
        var center = Transform.Position;
        var d = pointer.WorldPosition - new Vector2(center.X, center.Y);
        if (d.LengthSquared() < DeadRadius * DeadRadius) return;
        float finger = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        if (!_turning)
        {
            _turning = true;
            _lastFingerAngle = finger;
            // Something else turned the object since: count from where it stands now.
            if (MathF.Abs(Mathf.DeltaAngle(Wrap(_unwrapped), Angle)) > 1e-3f) _unwrapped = Angle;
            return;
        }
        float step = Mathf.DeltaAngle(_lastFingerAngle, finger);
        _lastFingerAngle = finger;
        if (step == 0) return;
        float next = _unwrapped + step;
        if (UseLimits) next = Math.Clamp(next, MinAngle, MaxAngle);
        if (next == _unwrapped) return;
        float before = Angle;
        Angle = next;
        if (Angle != before) AngleChanged?.Invoke(Angle);
    }

    /// <summary>An object that stops running ends its turn without a release report.</summary>
    protected internal override void OnDisable() => _turning = false;

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return deg >= 360f ? 0f : deg;
    }
}
