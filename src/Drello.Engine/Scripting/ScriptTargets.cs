using System.Numerics;
using Drello.Engine.Input;

namespace Drello.Engine.Scripting;

/// <summary>
/// Turns objects and world points into screen points for scripted pointer input. Subsystems that
/// place objects on screen their own way (UI canvases) add a locator; the last added is asked
/// first, and the main camera answers for everything else.
/// </summary>
public sealed class ScriptTargets
{
    /// <summary>Answers the screen point of a world point under an object, or null when the object is not its kind.</summary>
    public delegate Vector2? Locator(GameObject obj, Vector3 worldPoint);

    private readonly List<Locator> _locators = new();

    public void Add(Locator locator) => _locators.Add(locator);

    /// <summary>The screen point a script touches for an object: what its widget names, else inside its collider, else its position.</summary>
    public Vector2? ScreenPointOf(World world, GameObject obj)
    {
        for (int i = _locators.Count - 1; i >= 0; i--)
            if (_locators[i](obj, obj.Transform.Position) is { } p) return p;
        return ScriptedInput.For(world).TryScreenPointOf(obj, out var screen) ? screen : null;
    }

    /// <summary>A world point near an object to a screen point.</summary>
    public Vector2 ToScreen(World world, GameObject obj, Vector3 worldPoint)
    {
        for (int i = _locators.Count - 1; i >= 0; i--)
            if (_locators[i](obj, worldPoint) is { } p) return p;
        return ScreenMapping.WorldToScreen(world, worldPoint);
    }
}
