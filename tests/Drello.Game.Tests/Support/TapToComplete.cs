using Drello.Engine.Input;
using Drello.Game.Core.Activity;

namespace Drello.Game.Tests.Support;

/// <summary>
/// A button activity for trying the level loop: a tap on its collider ends the level, as a success
/// (the common completion) or, for a button marked <see cref="fails"/>, as a failure.
/// </summary>
internal sealed class TapToComplete : ActivityController, ITouchHandler
{
    /// <summary>This button ends the level as a failure.</summary>
    public bool fails;

    /// <summary>Runs when a tap is released over the button.</summary>
    public void OnTouchUpAsButton()
    {
        if (!CanPlay) return;
        if (fails) FailActivity();
        else CompleteActivity();
    }
}
