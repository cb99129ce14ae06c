namespace Drello.Engine.Tweening;

/// <summary>How a rotation tween goes from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The short way round on each axis (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Exactly the difference of the Euler angles, so 360 makes a full turn.</summary>
    FastBeyond360,
}
