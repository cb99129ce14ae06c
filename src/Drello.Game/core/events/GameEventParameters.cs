using Drello.Engine;

namespace Drello.Game.Core.Events;

/// <summary>
/// The payload of one raise: made fresh by the sender and shared by every listener of that raise
/// (a listener may read and even overwrite its fields). The game's own events only use the integer.
/// </summary>
public sealed class GameEventParameters
{
    public int IntegerEventValue;
    public float FloatEventValue;
    public GameObject? GameObjectEventValue;
    public string? StringEventValue;

    public GameEventParameters(int integerEventValue, float floatEventValue, GameObject? gameObjectEventValue, string? stringEventValue)
    {
        IntegerEventValue = integerEventValue;
        FloatEventValue = floatEventValue;
        GameObjectEventValue = gameObjectEventValue;
        StringEventValue = stringEventValue;
    }

    /// <summary>A fresh (0, 0, null, null) payload, for the raises that carry nothing.</summary>
    public static GameEventParameters Empty() => new(0, 0f, null, null);

    /// <summary>A fresh payload carrying only a level index.</summary>
    public static GameEventParameters WithInteger(int value) => new(value, 0f, null, null);
}
