using System.Numerics;
using Drello.Engine.Rendering;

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

    /// <summary>The point a script touches for an object: the centre of what it draws, else its position.</summary>
    public static Vector3 ReferencePoint(GameObject obj)
    {
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr?.Sprite != null || sr?.Size != null)
        {
            var c = sr!.Bounds.Center;
            return new Vector3(c, obj.Transform.Position.Z);
        }
        return obj.Transform.Position;
    }

    public Vector2? ToScreen(World world, GameObject obj, Vector3 worldPoint)
    {
        for (int i = _locators.Count - 1; i >= 0; i--)
            if (_locators[i](obj, worldPoint) is { } p) return p;
        var cam = Camera.MainOf(world);
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }
}
