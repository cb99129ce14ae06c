namespace Drello.Engine.Tweening;

/// <summary>What an authored <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationKind
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    LocalRotate,
    Jump,
    LocalJump,
    ShakePosition,
    ShakeRotation,
    Fade,
    Color,
}
