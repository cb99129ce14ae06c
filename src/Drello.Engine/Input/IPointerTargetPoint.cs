using System.Numerics;

namespace Drello.Engine.Input;

/// <summary>
/// Lets scripted input find where to press on an object that has no 2D collider (a UI widget):
/// a component implementing it names the screen point, in design pixels, that hits the object.
/// </summary>
public interface IPointerTargetPoint
{
    bool TryGetScreenPoint(out Vector2 screenPoint);
}
