/*
 * Checks how the sticker level counts peels and times its ending. The test opens the level,
 * confirms its make-up, then reports peels straight to the counter without dragging any sticker.
 * The last peel logs completion at once, the particles follow after about 1 s and the level event
 * about 2 s later.
 */
using Drello.Game.Activities.Touch.Stickers;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Stickers;

public class FridgeStickerLevelTests
{
    [Fact]
    public void TheLevelNeedsOnePeelPerPaperAndCompletesASecondAfterTheLastThenAfterTheSharedDelay()
    {
        using var h = new GameHarness(catalogue: LevelCatalogue.Create());
        h.PressLevelButton(LevelCatalogue.IndexOf(nameof(PeelTheStickersLevel)));
        var counter = h.LiveLevel!.GetComponent<FridgeSticker>()!;
        var stickers = h.LiveLevel.GetComponentsInChildren<FridgeStickerController>();
        Assert.Equal(5, stickers.Count);
        // Two of the five stickers hold two papers, so one peel per paper gives 2 × 2 + 3 × 1 = 7.
        Assert.Equal(7, counter.totalCount);
        Assert.Equal(2, stickers.Count(s => s.papers.Length == 2));

        // Six reports are one short of the total, so only the seventh may log completion.
        for (int i = 0; i < 6; i++) counter.CheckActivityIsCompletedOrNot();
        Assert.DoesNotContain(h.T.LogSink.Entries, e => e.Message == FridgeSticker.CompletedLog);
        counter.CheckActivityIsCompletedOrNot();
        Assert.Contains(h.T.LogSink.Entries, e => e.Message == FridgeSticker.CompletedLog);
        h.T.Host.RunSeconds(0.95f);
        Assert.False(counter.winParticles!.ActiveSelf);
        h.T.Host.RunSeconds(0.1f);
        Assert.True(counter.winParticles.ActiveSelf);
        Assert.DoesNotContain(GameEvents.OnLevelComplete, h.Raised);
        h.T.Host.RunSeconds(2f);
        Assert.Contains(GameEvents.OnLevelComplete, h.Raised);
    }
}
