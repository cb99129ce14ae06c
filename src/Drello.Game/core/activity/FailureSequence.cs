namespace Drello.Game.Core.Activity;

/// <summary>
/// How an activity ends on failure: the fail sound at once, the state, then after the raise delay the
/// root hidden and "OnLevelFailed" raised.
/// </summary>
/// <param name="RaiseDelay">Seconds between detection and the raise (0 raises at once).</param>
/// <param name="State">When <c>LevelFailed</c> is set.</param>
/// <param name="HideLevel">Make <c>level</c> inactive before the raise.</param>
public sealed record FailureSequence(float RaiseDelay = 1f, FailureState State = FailureState.AtDetection, bool HideLevel = true)
{
    /// <summary>Fail sound, state, 1 s, hide, raise.</summary>
    public static FailureSequence Common() => new();

    /// <summary>Fail sound, 1 s, hide, raise; the game state is left as it is (the panel still shows).</summary>
    public static FailureSequence KeepState() => new(State: FailureState.Never);
}
