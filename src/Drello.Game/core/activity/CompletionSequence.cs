using System.Collections;

namespace Drello.Game.Core.Activity;

/// <summary>
/// How an activity ends on success: the state where asked at detection, the activity's own finishing
/// routine if it has one, an optional first delay, then the particles (and usually the state), then after
/// the raise delay the root hidden and "OnLevelComplete" raised. The presets are the forms the activities use.
/// </summary>
/// <param name="FirstDelay">Seconds between detection (or the end of <paramref name="Routine"/>) and the particles.</param>
/// <param name="RaiseDelay">Seconds between the particles and the raise; null for the shared <c>timeToShowLevelComplete</c>.</param>
/// <param name="StateAtParticles">Set <c>LevelComplete</c> when the particles show.</param>
/// <param name="StateAtRaise">Set <c>LevelComplete</c> just before the raise.</param>
/// <param name="HideLevel">Make <c>level</c> inactive before the raise.</param>
/// <param name="RaiseValue">The integer the raise carries (the drag-and-place levels send 2).</param>
/// <param name="StateAtDetection">Set <c>LevelComplete</c> the moment success is detected.</param>
/// <param name="Routine">The activity's own finishing animation, run to its end before the first delay.</param>
/// <param name="StopWithoutParticles">An activity without particles stops before them and never raises.</param>
public sealed record CompletionSequence(
    float FirstDelay = 0f,
    float? RaiseDelay = null,
    bool StateAtParticles = true,
    bool StateAtRaise = false,
    bool HideLevel = true,
    int RaiseValue = 0,
    bool StateAtDetection = false,
    Func<IEnumerator>? Routine = null,
    bool StopWithoutParticles = false)
{
    /// <summary>[first delay] → state, particles → after the shared delay: hide, raise.</summary>
    public static CompletionSequence Common(float firstDelay = 0f) => new(FirstDelay: firstDelay);

    /// <summary>
    /// Particles (the state too with <paramref name="stateAtParticles"/>) → after <paramref name="raiseDelay"/>:
    /// [hide], [state with <paramref name="stateAtRaise"/>], raise.
    /// </summary>
    public static CompletionSequence Timed(float raiseDelay, bool stateAtParticles = true, bool stateAtRaise = false, bool hide = true) =>
        new(RaiseDelay: raiseDelay, StateAtParticles: stateAtParticles, StateAtRaise: stateAtRaise, HideLevel: hide);

    /// <summary>
    /// [first delay] → particles → after <paramref name="raiseDelay"/>: hide, then the state, then the raise: the
    /// state is set at the very end.
    /// </summary>
    public static CompletionSequence StateLast(float firstDelay, float raiseDelay) =>
        new(FirstDelay: firstDelay, RaiseDelay: raiseDelay, StateAtParticles: false, StateAtRaise: true);

    /// <summary>Particles → after the shared delay: raise; no state, no hide.</summary>
    public static CompletionSequence ParticlesAndRaiseOnly() => new(StateAtParticles: false, HideLevel: false);

    /// <summary>
    /// The drag-and-place form: after <paramref name="settleDelay"/> for the last piece to settle, state and
    /// particles → 1 s: hide, raise carrying 2.
    /// </summary>
    public static CompletionSequence PiecesSettled(float settleDelay) => new(FirstDelay: settleDelay, RaiseDelay: 1f, RaiseValue: 2);

    /// <summary>
    /// The routine form: state at detection, the activity's own <paramref name="routine"/> (may be null: none),
    /// particles → after <paramref name="raiseDelay"/>: hide, raise; without particles it stops before them.
    /// </summary>
    public static CompletionSequence AfterRoutine(Func<IEnumerator>? routine, float raiseDelay = 1f) =>
        new(RaiseDelay: raiseDelay, StateAtParticles: false, StateAtDetection: true, Routine: routine, StopWithoutParticles: true);
}
