namespace Drello.Engine.Physics;

/// <summary>A hinge's allowed angle range in degrees, relative to where it started.</summary>
public record struct JointAngleLimits2D(float Min, float Max);
