using Drello.Engine;
using Drello.Engine.Input;

namespace Drello.Game.Activities.Puzzle.Knife;

/// <summary>The throwing area's box: a tap on it is a throw of the level's knife controller.</summary>
public sealed class ThrowAreaTaps : Component, ITouchHandler
{
    public void OnTouchDown() => KnifeHitController.Instance?.OnTouchDown();
}
