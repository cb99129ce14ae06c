/*
 * Adds fixed-strength taps to any IHaptics by forwarding to Impact, so implementations supply only
 * that one method.
 */
namespace Drello.Engine.Devices;

public static class HapticsExtensions
{
    public static void Light(this IHaptics haptics) => haptics.Impact(HapticImpact.Light);

    public static void Medium(this IHaptics haptics) => haptics.Impact(HapticImpact.Medium);

    public static void Heavy(this IHaptics haptics) => haptics.Impact(HapticImpact.Heavy);
}
