using Drello.Engine;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>The feeding level's controller as the pieces see it: eyes that light up, cards that slide away.</summary>
public interface IFeedingVariant
{
    /// <summary>Runs when a food piece lands in its box.</summary>
    void AnimalsEyesEffect(DragItem piece);

    /// <summary>Runs when every food piece is placed, at the start of the 1.8 s completion delay.</summary>
    void MoveItemBg();
}
