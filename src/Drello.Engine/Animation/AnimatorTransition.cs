namespace Drello.Engine.Animation;

/// <summary>
/// A switch from a state (or from any state) to <see cref="Destination"/>, taken at once when all
/// its conditions hold and, with <see cref="HasExitTime"/>, once the state's normalized time has
/// reached <see cref="ExitTime"/>. A transition with neither conditions nor exit time is never taken.
/// Switches are immediate: the new clip starts at its beginning (no cross-fade).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state (1 = the end of its clip's first pass).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken when the trigger (or bool) is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
