using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Routines;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Shakes the camera on its object: full strength for the first three quarters of
/// <see cref="shakeDuration"/>, fading out over the last quarter. The offsets add to the camera's
/// position; the follow behaviour brings it back.
/// </summary>
public sealed class SimpleCameraShake : Component
{
    public static SimpleCameraShake? _instance;

    public float shakeDuration = 0.5f;

    public float shakeMagnitude = 0.1f;

    public Transform? shakeCam;

    private Routine? _shake;

    /// <summary>The strength of the shake <paramref name="elapsed"/> seconds in, 0 to <see cref="shakeMagnitude"/>.</summary>
    public float MagnitudeAt(float elapsed)
    {
        float p = shakeDuration > 0 ? elapsed / shakeDuration : 1f;
        float damper = 1f - Math.Clamp(4f * p - 3f, 0f, 1f);
        return shakeMagnitude * damper;
    }

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => _shake is { IsDone: false };

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Runs once before the first frame: the camera's transform.</summary>
    protected override void Start() => shakeCam ??= Transform;

    /// <summary>Runs when the world goes.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Stops a running shake and starts a new one.</summary>
    public void StartShake()
    {
        StopCoroutine(_shake);
        _shake = StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        float elapsed = 0f;
        var random = LiveWorld.Random;
        while (elapsed < shakeDuration)
        {
            elapsed += Time.DeltaTime;
            float m = MagnitudeAt(elapsed);
            var cam = shakeCam ?? Transform;
            float dx = (2f * random.Value - 1f) * m;
            float dy = (2f * random.Value - 1f) * m * m;
            cam.Position += new Vector3(dx, dy, 0);
            yield return null;
        }
    }
}
