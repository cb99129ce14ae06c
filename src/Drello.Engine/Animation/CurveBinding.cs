namespace Drello.Engine.Animation;

/// <summary>A curve of a clip and what it drives: a property of the object at <see cref="Path"/> below the animated object ("" for the object itself).</summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
