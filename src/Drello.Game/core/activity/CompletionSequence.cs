namespace Drello.Game.Core.Activity;

/// <summary>
/// How an activity ends on success: an optional first delay for its own finishing animation, then
/// the particles (and usually the state), then after the raise delay the root hidden and
/// "OnLevelComplete" raised. The presets are the forms the activities use.
/// </summary>
/// <param name="FirstDelay">Seconds between detection and the particles.</param>
/// <param name="RaiseDelay">Seconds between the particles and the raise; null for the shared <c>timeToShowLevelComplete</c>.</param>
/// <param name="StateAtParticles">Set <c>LevelComplete</c> when the particles show.</param>
/// <param name="StateAtRaise">Set <c>LevelComplete</c> just before the raise.</param>
/// <param name="HideLevel">Make <c>level</c> inactive before the raise.</param>
/// <param name="RaiseValue">The integer the raise carries (one activity sends 2).</param>
public sealed record CompletionSequence(
    float FirstDelay = 0f,
    float? RaiseDelay = null,
    bool StateAtParticles = true,
    bool StateAtRaise = false,
    bool HideLevel = true,
    int RaiseValue = 0)
{
    /// <summary>[d1] → state, particles → after the shared delay: hide, raise.</summary>
    public static CompletionSequence Common(float firstDelay = 0f) => new(FirstDelay: firstDelay);

    /// <summary>Particles (state too when <paramref name="setState"/>) → after 1.5 s: hide, raise.</summary>
    public static CompletionSequence Fixed15(bool setState) => new(RaiseDelay: 1.5f, StateAtParticles: setState);

    /// <summary>Particles → after 1.5 s: [hide], state, raise.</summary>
    public static CompletionSequence Fixed15StateAtRaise(bool hide) => new(RaiseDelay: 1.5f, StateAtParticles: false, StateAtRaise: true, HideLevel: hide);

    /// <summary>Particles → after 1 s: raise, with the state set at detection and/or at the raise.</summary>
    public static CompletionSequence Fixed1(bool stateAtDetection, bool stateAtRaise, bool hide) =>
        new(RaiseDelay: 1f, StateAtParticles: stateAtDetection, StateAtRaise: stateAtRaise, HideLevel: hide);

    /// <summary>Particles → after 2 s: hide, raise; no state.</summary>
    public static CompletionSequence Fixed2() => new(RaiseDelay: 2f, StateAtParticles: false);

    /// <summary>Particles → after the shared delay: raise; no state, no hide.</summary>
    public static CompletionSequence SharedDelayOnly() => new(StateAtParticles: false, HideLevel: false);

    /// <summary>State, particles → after 1.5 s: raise; no hide.</summary>
    public static CompletionSequence Fixed15NoHide() => new(RaiseDelay: 1.5f, HideLevel: false);
}
