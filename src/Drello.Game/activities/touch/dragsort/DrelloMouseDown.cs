using Drello.Engine;
using Drello.Engine.Input;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>Turns a press and a release on its collider into the level's callbacks, while the game is in play.</summary>
public sealed class DrelloMouseDown : Component, ITouchHandler
{
    public CallbackList mouseDown = new();

    public CallbackList mouseUp = new();

    /// <summary>Runs when a touch presses on the collider.</summary>
    public void OnTouchDown()
    {
        if (InPlay) mouseDown.Invoke();
    }

    /// <summary>Runs when that touch lifts.</summary>
    public void OnTouchUp()
    {
        if (InPlay) mouseUp.Invoke();
    }

    private static bool InPlay => Core.Activity.ActivityController.IsGameplay;
}
