namespace Drello.Engine.Animation;

/// <summary>
/// A call at a time of a clip: the parameterless method <see cref="MethodName"/> on every component
/// of the animated object that has one, and/or <see cref="Callback"/>.
/// </summary>
public sealed record AnimationEvent(float Time, string? MethodName, Action? Callback = null);
