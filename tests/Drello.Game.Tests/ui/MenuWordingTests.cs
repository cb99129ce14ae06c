using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Game.Tests.UI;

/// <summary>What the menu and the hint offer tell a new player: a place for a level to come, and the lock's toast.</summary>
public class MenuWordingTests
{
    [Fact]
    public void ThePlaceAfterTheLastLevelReadsAsOneToComeNotALockedLevel()
    {
        using var s = new ScreenHarness(levelCount: 9);
        var page = s.Find("Page 1")!.Transform;
        var places = page.Children.Where(c => c.Name == "Coming Soon").Select(c => c.GameObject.GetComponent<Image>()!).ToList();
        Assert.Equal(3, places.Count);
        Assert.All(places, p => Assert.Equal("ui/level_button_soon", p.Sprite!.Texture));
        Assert.All(places, p => Assert.False(p.RaycastTarget));
        // The first place after the last level says what it is; the ones after it stay quiet and faint.
        Assert.Equal("Coming\nsoon", places[0].Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        Assert.All(places.Skip(1), p => Assert.Null(p.Transform.Find("Label")));
        Assert.All(places.Skip(1), p => Assert.True(p.Alpha < 0.5f));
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
}
