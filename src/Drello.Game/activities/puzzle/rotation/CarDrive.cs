using System.Numerics;
using Drello.Engine;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>A car's drive: when the car is shown it drives to <see cref="to"/> and, on arrival, calls <see cref="arrived"/>.</summary>
public sealed class CarDrive : Component
{
    public Vector3 to;
    public float duration = 2f;
    public Action? arrived;

    private bool _started;

    /// <summary>Runs when the car is shown: the drive starts once.</summary>
    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        Transform.TweenLocalMove(to, duration).SetEase(Ease.InOutSine).OnComplete(() => arrived?.Invoke());
    }
}
