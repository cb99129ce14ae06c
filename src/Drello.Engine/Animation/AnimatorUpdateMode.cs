namespace Drello.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops at time scale 0.</summary>
    Normal,

    /// <summary>Real time: keeps running while the game is paused.</summary>
    UnscaledTime,
}
