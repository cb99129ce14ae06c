namespace Drello.Engine.Animation;

/// <summary>One test of a transition on a parameter's current value.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);
