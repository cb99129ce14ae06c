/*
 * Checks what survives a scene load and that the real catalogue can be played from the main scene.
 * GameHarness runs the splash scene and then the main scene; the tests load one of them again and
 * compare the static instances, the game state and the listeners with those from before. The
 * managers built by the splash scene must stay the same objects, while the main scene's listeners
 * are replaced by new ones.
 */
using Drello.Engine;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

public class SceneTests
{
    [Fact]
    public void ReloadingTheMainSceneKeepsThePersistentManagersAndTheState()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 4 });
        var bus = EventsManager.Instance;
        var fading = FadingEffect.Instance;
        h.PressLevelButton(2);
        h.Complete();

        h.World.Scenes.LoadScene(SceneNames.MainIndex);
        h.Step(2);

        Assert.Same(bus, EventsManager.Instance);
        Assert.Same(fading, FadingEffect.Instance);
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);
        // This is the saved level, not the level 2 just played by button: replaying an earlier
        // level must not pull progress back.
        Assert.Equal(4, h.Levels.GetCurrentLevelNumber());
        Assert.Null(h.LiveLevel);
        // One listener per handler of the new scene, none left from the old one.
        Assert.Equal(3, h.World.GameEvent(GameEvents.OnLevelComplete).eventListeners.Count);
        Assert.All(h.World.GameEvent(GameEvents.OnLevelComplete).eventListeners, l => Assert.True(l.IsAlive));
    }

    [Fact]
    public void ASecondCopyOfTheSplashManagersRemovesItself()
    {
        using var h = new GameHarness();
        var bus = EventsManager.Instance;
        var fading = FadingEffect.Instance;
        // GamePaused serves as a marker: h.State reads it through FadingEffect.Instance, so a
        // second copy taking over or resetting the state would show.
        fading.currentGameState = GameManager.GameState.GamePaused;

        h.World.Scenes.LoadScene(SceneNames.SplashIndex);
        h.Step();

        Assert.Same(bus, EventsManager.Instance);
        Assert.Same(fading, FadingEffect.Instance);
        // Inactive objects are included so that a duplicate merely switched off is still counted.
        Assert.Single(h.World.FindObjectsOfType<EventsManager>(includeInactive: true));
        Assert.Single(h.World.FindObjectsOfType<FadingEffect>(includeInactive: true));
        Assert.Equal(GameManager.GameState.GamePaused, h.State);
        // The transition's copy leaves its object in place; the bus's copy takes its object along.
        Assert.Equal(2, h.World.FindObjectsOfType<Transform>(includeInactive: true).Count(t => t.GameObject.Name == "FadingEffect"));
        Assert.Single(h.World.FindObjectsOfType<Transform>(includeInactive: true), t => t.GameObject.Name == "EventsManager");
    }

    [Fact]
    public void TheCatalogueOfferedToTheMainSceneStartsEveryLevel()
    {
        var catalogue = Content.Levels.LevelCatalogue.Create();
        using var h = new GameHarness(catalogue: catalogue);
        for (int i = 0; i < catalogue.gameLevelData.Count; i++)
        {
            // Levels are started back to back without going home, so each press must also replace
            // the level before it.
            h.PressLevelButton(i);
            Assert.Equal(catalogue.gameLevelData[i].level!.Name, h.LiveLevel?.Name);
            Assert.NotNull(h.LiveLevel!.GetComponent<Level>());
            Assert.NotNull(catalogue.gameLevelData[i].levelIcon);
            Assert.NotNull(catalogue.gameLevelData[i].hintSprite);
        }
        // The world collects exceptions in this list, so one thrown while a level starts would go
        // unnoticed without this check.
        Assert.Empty(h.World.Errors);
    }
}
