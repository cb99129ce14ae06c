using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Content.UI;

namespace Drello.Game.Tests.UI;

/// <summary>What the menu and the hint offer tell a new player: a place for a level to come, the lock's toast, the hint's price.</summary>
public class MenuWordingTests
{
    [Fact]
    public void ThePlaceAfterTheLastLevelReadsAsOneToComeNotALockedLevel()
    {
        using var s = new ScreenHarness(levelCount: 11);
        var tile = s.Find("Coming Soon")!;
        Assert.Equal("ui/level_button_soon", tile.GetComponent<Image>()!.Sprite!.Texture);
        Assert.Equal("Coming\nsoon", tile.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        Assert.False(tile.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void TheLockedToastLiesClearOfTheActivitiesPanel()
    {
        using var s = new ScreenHarness();
        s.Press("SpecialGamesLock");
        s.H.Step();
        var toast = s.Find("Toast")!.GetComponent<RectTransform>()!.ScreenRect;
        var panel = s.Find("ActivitiesPanel")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(toast.Y + toast.Height <= panel.Y || toast.Y >= panel.Y + panel.Height, $"toast {toast} crosses the panel {panel}");
        foreach (var neighbour in new[] { "RandomButton", "SpecialGamesButton" })
        {
            var r = s.Find(neighbour)!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(toast.X + toast.Width <= r.X || toast.X >= r.X + r.Width, $"toast {toast} covers {neighbour} {r}");
        }
    }

    [Fact]
    public void TheHintOfferPromisesNoVideoWhileTheHintIsFree()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        s.Press("HintButton");
        s.H.Step();
        var message = s.UI.hintRewardPanel!.Transform.FindDeep("Message")!.GetComponent<Text>()!.Value;
        Assert.Equal(MainSceneUi.HintOfferMessage, message);
        Assert.DoesNotContain("video", message, StringComparison.OrdinalIgnoreCase);
        Assert.Null(s.UI.hintRewardPanel.Transform.FindDeep("AdBadge"));
    }
}
