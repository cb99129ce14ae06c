using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// A car's drive: when the car is shown it fades in, drives to <see cref="to"/>, fades out as it gets there
/// (it comes and goes within the play area) and, on arrival, calls <see cref="arrived"/>.
/// </summary>
public sealed class CarDrive : Component
{
    public Vector3 to;
    public float duration = 2f;
    public Action? arrived;

    /// <summary>Seconds of the fade at either end of the drive.</summary>
    public const float FadeSeconds = 0.3f;

    private bool _started;

    /// <summary>Runs when the car is shown: the drive starts once.</summary>
    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = sprite.Color with { A = 0f };
            sprite.TweenFade(1f, FadeSeconds);
            sprite.TweenFade(0f, FadeSeconds).SetDelay(Math.Max(0f, duration - FadeSeconds));
        }
        Transform.TweenLocalMove(to, duration).SetEase(Ease.InOutSine).OnComplete(() => arrived?.Invoke());
    }
}
