using Drello.Engine.Devices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Drello.Engine.Desktop.Devices;

/// <summary>
/// Haptic taps as a short rumble of the first connected gamepad; without a gamepad nothing happens.
/// The host calls <see cref="Update"/> every frame to end rumbles on time.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    private double _stopAt = double.NaN;
    private double _now;

    public void Impact(HapticImpact impact)
    {
        var (strength, seconds) = impact switch
        {
            HapticImpact.Light => (0.25f, 0.04),
            HapticImpact.Medium => (0.5f, 0.06),
            _ => (0.9f, 0.09),
        };
        try
        {
            if (!GamePad.GetState(PlayerIndex.One).IsConnected) return;
            if (GamePad.SetVibration(PlayerIndex.One, strength, strength)) _stopAt = _now + seconds;
        }
        catch (Exception)
        {
            // No gamepad support on this system: taps are simply not felt.
        }
    }

    /// <summary>Runs once per frame with the real time since the last.</summary>
    public void Update(double realDelta)
    {
        _now += realDelta;
        if (double.IsNaN(_stopAt) || _now < _stopAt) return;
        _stopAt = double.NaN;
        try { GamePad.SetVibration(PlayerIndex.One, 0, 0); }
        catch (Exception) { }
    }
}
