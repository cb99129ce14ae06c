namespace Drello.Game.Ads;

/// <summary>The remote configuration as the ads read it: the keys it holds and each value as a number or a switch.</summary>
public interface IRemoteConfigValues
{
    bool ContainsKey(string key);

    /// <summary>The value as a 64-bit integer; false when it is missing or not a whole number.</summary>
    bool TryGetLong(string key, out long value);

    /// <summary>The value as a switch; false for a missing value.</summary>
    bool GetBool(string key);
}
