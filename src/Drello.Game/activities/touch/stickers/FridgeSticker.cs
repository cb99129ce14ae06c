using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Stickers;

/// <summary>
/// Counts the peels of a level's stickers (each sticker's <c>onFlip</c> calls
/// <see cref="CheckActivityIsCompletedOrNot"/>); the last one completes the level a second later.
/// </summary>
public sealed class FridgeSticker : ActivityController
{
    public const string CompletedLog = "Activity Completed";

    /// <summary>Peels needed.</summary>
    public int totalCount;

    public int currentCount;

    public void CheckActivityIsCompletedOrNot()
    {
        currentCount += 1;
        if (currentCount != totalCount) return;
        Log.Info(CompletedLog);
        CompleteActivity(CompletionSequence.Common(firstDelay: 1f));
    }
}
