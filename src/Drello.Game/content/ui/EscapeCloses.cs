using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Content.UI;

/// <summary>
/// Marks the button that Esc presses for the popup it sits on (its close button, or the pause
/// menu's Resume): with several popups open, Esc presses the one drawn on top.
/// </summary>
public sealed class EscapeCloses : Component
{
    /// <summary>The drawing order of the popup this button belongs to (its root canvas).</summary>
    public int PopupOrder
    {
        get
        {
            var t = Transform;
            while (t.Parent != null) t = t.Parent;
            return t.GameObject.GetComponent<Canvas>()?.SortingOrder ?? 0;
        }
    }

    /// <summary>The shown Esc button of the topmost open popup, or null when none is open.</summary>
    public static Button? Topmost(World world)
    {
        EscapeCloses? top = null;
        foreach (var candidate in world.FindObjectsOfType<EscapeCloses>())
        {
            if (!candidate.GameObject.ActiveInHierarchy) continue;
            if (top == null || candidate.PopupOrder > top.PopupOrder) top = candidate;
        }
        return top?.GetComponent<Button>();
    }
}
