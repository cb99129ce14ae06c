using Drello.Engine;
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Game.Games.Voice;

/// <summary>
/// The microphone settings in the persistent store: which device (an index into the platform's list),
/// the sensitivity and the threshold. Absent keys read as 0. The static accessors use the current
/// world's store; the overloads taking a store are for callers that hold one.
/// </summary>
public static class VoiceSettingsManager
{
    public const string MICROPHONE_KEY = "microphone";
    public const string SENSITIVITY_KEY = "sensitivity";
    public const string THRESHOLD_KEY = "threshold";

    public const float MinSensitivity = 1f, MaxSensitivity = 500f;
    public const float MinThreshold = 0f, MaxThreshold = 1f;

    public static void SetMicrophone(int index) => SetMicrophone(CurrentStore(), index);

    public static int GetMicrophone() => GetMicrophone(CurrentStore());

    public static void SetSensitivity(float value) => SetSensitivity(CurrentStore(), value);

    public static float GetSensitivity() => GetSensitivity(CurrentStore());

    public static void SetThreshold(float value) => SetThreshold(CurrentStore(), value);

    public static float GetThreshold() => GetThreshold(CurrentStore());

    public static void SetMicrophone(KeyValueStore? store, int index) => store?.SetInt(MICROPHONE_KEY, index);

    public static int GetMicrophone(KeyValueStore? store) => store?.GetInt(MICROPHONE_KEY) ?? 0;

    /// <summary>Stores a sensitivity from 1 to 500; anything else (NaN too) is refused with a log line.</summary>
    public static void SetSensitivity(KeyValueStore? store, float value)
    {
        if (!(value >= MinSensitivity && value <= MaxSensitivity))
        {
            LogOf().Warning("Sensitivity out of range");
            return;
        }
        store?.SetFloat(SENSITIVITY_KEY, value);
    }

    public static float GetSensitivity(KeyValueStore? store) => store?.GetFloat(SENSITIVITY_KEY) ?? 0f;

    /// <summary>Stores a threshold from 0 to 1; anything else (NaN too) is refused with a log line.</summary>
    public static void SetThreshold(KeyValueStore? store, float value)
    {
        if (!(value >= MinThreshold && value <= MaxThreshold))
        {
            LogOf().Warning("Threshold out of range");
            return;
        }
        store?.SetFloat(THRESHOLD_KEY, value);
    }

    public static float GetThreshold(KeyValueStore? store) => store?.GetFloat(THRESHOLD_KEY) ?? 0f;

    /// <summary>
    /// The sensitivity to use: the stored one when it is in range, else the default of 100 (an absent
    /// key reads 0, which is no sensitivity a player chose).
    /// </summary>
    public static float EffectiveSensitivity(KeyValueStore? store, float fallback = 100f)
    {
        float s = GetSensitivity(store);
        return s >= MinSensitivity && s <= MaxSensitivity ? s : fallback;
    }

    private static KeyValueStore? CurrentStore() => World.Current?.Store();

    private static Logger LogOf() => Log.Current;
}
