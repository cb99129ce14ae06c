using System.Numerics;
using Drello.Engine.Input;

namespace Drello.Engine.UI;

/// <summary>
/// The pointer layer's raycaster for the UI: the topmost graphic with a raycast target under the
/// point, over every active root canvas from the top down. Graphics under a fade group that does not
/// block raycasts are passed through; masks clip what can be hit. Its priority puts the UI above the
/// world's colliders.
/// </summary>
public sealed class UiRaycaster : IPointerRaycaster
{
    private readonly UiSystem _ui;

    internal UiRaycaster(UiSystem ui) => _ui = ui;

    public int Priority => 100;

    public GameObject? Raycast(Vector2 screenPoint) => _ui.Raycast(screenPoint);
}
