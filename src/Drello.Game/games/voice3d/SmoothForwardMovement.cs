using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;

namespace Drello.Game.Games.Voice3D;

/// <summary>
/// A runner that rolls forward (+z) on its own through a row of gates. The loudness bar picks one of
/// six faces; a gate (a trigger tagged "Wall") lets the runner through only while its face is the one
/// that gate expects, otherwise the runner bounces back a little and rolls into the gate again.
/// The finish (tagged "Finish") completes the level.
/// </summary>
public sealed class SmoothForwardMovement : VoiceLevel3D, ITriggerHandler3D
{
    public const int FaceCount = 6;

    public float forwardSpeed = 5f;

    public float backwardDistance = 2f;

    public float backwardSpeed = 2f;

    /// <summary>Shows the current face.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Faces for the loudness bands 0…5; entry n is also the face gate n expects.</summary>
    public List<Sprite> voiceSprites = new();

    /// <summary>Plays when a gate opens and when the runner bounces.</summary>
    public Action? onGatePassed, onBounce;

    private bool _isMovingForward = true;
    private bool _isMovingBackward;
    private Vector3 _targetPosition;
    private int _gateNumber;
    private int _band = 5;

    public bool IsMovingBackward => _isMovingBackward;

    /// <summary>The index of the next gate.</summary>
    public int GateNumber => _gateNumber;

    /// <summary>The face shown now (0…5).</summary>
    public int Band => _band;

    /// <summary>
    /// The face band of a bar value, bounds strict: 0.06–0.194 is 0, up to 0.423 is 1, up to 0.64 is 2,
    /// up to 0.827 is 3, above is 4; silence (0.06 or less) and the exact bounds are 5.
    /// </summary>
    public static int BandOf(float v)
    {
        if (v > 0.06f && v < 0.194f) return 0;
        if (v > 0.194f && v < 0.423f) return 1;
        if (v > 0.423f && v < 0.64f) return 2;
        if (v > 0.64f && v < 0.827f) return 3;
        if (v > 0.827f) return 4;
        return 5;
    }

    /// <summary>Connected to the loudness bar's value changes.</summary>
    public void OnSliderValueChange(float value)
    {
        _band = BandOf(value);
        if (spriteRenderer != null && _band < voiceSprites.Count) spriteRenderer.Sprite = voiceSprites[_band];
    }

    /// <summary>The current face equals the one the next gate expects.</summary>
    public bool CheckGateSprite()
    {
        if (_gateNumber >= voiceSprites.Count || voiceSprites.Count == 0) return false;
        var current = spriteRenderer?.Sprite ?? (_band < voiceSprites.Count ? voiceSprites[_band] : null);
        return ReferenceEquals(current, voiceSprites[_gateNumber]);
    }

    protected override void Start()
    {
        // Until the bar first moves, the face is the silent one (unless one was set already).
        if (spriteRenderer is { Sprite: null }) OnSliderValueChange(0f);
        _targetPosition = Transform.Position + Vector3.UnitZ * forwardSpeed * Time.DeltaTime;
    }

    protected override void Update()
    {
        if (IsStopped) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        if (_isMovingForward)
        {
            p = MoveTowards(p, _targetPosition, forwardSpeed * dt);
            Transform.Position = p;
            _targetPosition = p + Vector3.UnitZ * forwardSpeed * dt;
        }
        else if (_isMovingBackward)
        {
            p = MoveTowards(p, _targetPosition, backwardSpeed * dt);
            Transform.Position = p;
            if (Vector3.Distance(p, _targetPosition) < 0.01f)
            {
                _isMovingBackward = false;
                _isMovingForward = true;
                _targetPosition = p + Vector3.UnitZ * forwardSpeed * dt;
            }
        }
    }

    public void OnTriggerEnter(Collider3D other)
    {
        if (IsStopped) return;
        if (other.CompareTag("Finish"))
        {
            ReachFinish();
            return;
        }
        if (!other.CompareTag("Wall")) return;
        if (!CheckGateSprite())
        {
            _isMovingForward = false;
            _isMovingBackward = true;
            _targetPosition = Transform.Position - Vector3.UnitZ * backwardDistance;
            onBounce?.Invoke();
            return;
        }
        other.GetComponentInParent<GateOpening>()?.Open();
        _gateNumber++;
        onGatePassed?.Invoke();
    }

    /// <summary>A step of at most <paramref name="maxStep"/> towards <paramref name="target"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 target, float maxStep)
    {
        var d = target - from;
        float len = d.Length();
        if (len <= maxStep || len == 0f) return target;
        return from + d / len * maxStep;
    }
}
