using System.Numerics;

namespace Drello.Engine.Scripting;

/// <summary>
/// Where scripted input goes: the pointer layer and the keyboard of the world. Calls come before the
/// tick they belong to; positions are screen points in design pixels.
/// </summary>
public interface IScriptInput
{
    void PointerDown(Vector2 screen);

    void PointerMove(Vector2 screen);

    void PointerUp(Vector2 screen);

    /// <summary>Presses and releases a key within the coming frame.</summary>
    void Key(string key);

    /// <summary>Holds a key down from the coming frame until <see cref="KeyUp"/>.</summary>
    void KeyDown(string key);

    /// <summary>Lets a held key go in the coming frame.</summary>
    void KeyUp(string key);

    /// <summary>Clicks a UI button by object; returns an error text or null.</summary>
    string? Press(GameObject button);
}
