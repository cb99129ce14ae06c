using Drello.Engine;
using Drello.Engine.Input;

namespace Drello.Game.Activities.Puzzle.Errors;

/// <summary>A button drawn in the world (a picture with a collider): a press runs its listeners.</summary>
public sealed class PopUpButton : Component, ITouchHandler
{
    /// <summary>Runs on every press.</summary>
    public CallbackList OnPressed { get; } = new();

    public void OnTouchDown() => OnPressed.Invoke();
}
