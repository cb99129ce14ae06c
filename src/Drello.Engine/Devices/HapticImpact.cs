namespace Drello.Engine.Devices;

/// <summary>The strength of one haptic tap.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
