/*
 * Translates MonoGame keys to engine keys through a table built once by matching the two enums'
 * member names.
 */
using Drello.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Drello.Engine.Desktop;

/// <summary>MonoGame's keys onto the engine's; keys the game never reads map to None.</summary>
public static class KeyMap
{
    private static readonly Dictionary<XnaKeys, Key> Map = Build();

    private static Dictionary<XnaKeys, Key> Build()
    {
        var map = new Dictionary<XnaKeys, Key>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var name = k.ToString();
            // The digit keys are named differently: Alpha1 would be looked up as D1.
            if (name.StartsWith("Alpha", StringComparison.Ordinal)) name = "D" + name[5..];
            if (k == Key.Backspace) name = nameof(XnaKeys.Back);
            // An engine key with no namesake is left out, so ToKey cannot return it.
            if (Enum.TryParse<XnaKeys>(name, out var xna)) map[xna] = k;
        }
        return map;
    }

    public static Key ToKey(XnaKeys key) => Map.TryGetValue(key, out var k) ? k : Key.None;
}
