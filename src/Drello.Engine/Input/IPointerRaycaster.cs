using System.Numerics;

namespace Drello.Engine.Input;

/// <summary>
/// Finds what is under a screen point. The pointer layer asks every raycaster in descending
/// <see cref="Priority"/> and takes the first hit: UI canvases (high) block the world's colliders (low).
/// </summary>
public interface IPointerRaycaster
{
    int Priority { get; }

    /// <summary>The topmost object under <paramref name="screenPoint"/> that takes pointer events, or null.</summary>
    GameObject? Raycast(Vector2 screenPoint);
}
