namespace Drello.Engine.Devices;

/// <summary>The device's vibration motor: short impact taps.</summary>
public interface IHaptics
{
    /// <summary>Runs when the game asks for a tap; a device without a motor does nothing.</summary>
    void Impact(HapticImpact impact);
}
