using Drello.Engine;
using Drello.Engine.Input;
using Drello.Game.Core.State;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>Tells the level, with this object, when the pointer comes over its collider; not while a popup is up.</summary>
public sealed class DrelloMouseEnter : Component, ITouchHandler
{
    public CallbackList<GameObject> mouseEnter = new();

    /// <summary>Runs when the pointer enters the collider.</summary>
    public void OnTouchEnter()
    {
        if (FadingEffect.Instance is { currentGameState: GameManager.GameState.UIPopUp }) return;
        mouseEnter.Invoke(GameObject);
    }
}
