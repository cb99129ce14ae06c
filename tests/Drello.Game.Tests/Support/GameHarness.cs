using Drello.Engine;
using Drello.Game.Ads.Sdk;
using Drello.Engine.Storage;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Online;
using Drello.Game.Online.Backend;

namespace Drello.Game.Tests.Support;

/// <summary>
/// The game's two scenes over a catalogue of numbered levels, run headless up to the point where the
/// main scene has started. Routes are driven by raising bus events as the UI would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(GameLevelData? catalogue = null, int levelCount = 26, GameInventory? saved = null,
        int? startLevel = null, Action<World>? setup = null, params int[] unlockedPages)
    {
        T = new TestWorld();
        // Screens and routes are tested without ads in the way: nothing fills and no consent is asked.
        // A test of the ads installs its own simulator in its setup.
        AdNetworkSimulator.Install(T.World, Quiet(), 0);
        setup?.Invoke(T.World);
        if (saved != null)
            File.WriteAllBytes(Path.Combine(T.DataDir, "DrelloGame.save"), GameSaver.Encode(saved));
        foreach (var page in unlockedPages) Store.SetInt($"Page {page}", 1);
        Catalogue = catalogue ?? Numbered(levelCount);
        World.Scenes.Register(SceneNames.SplashIndex, SceneNames.Splash, scene => SplashScene.Build(scene, 0));
        World.Scenes.Register(SceneNames.MainIndex, SceneNames.Main, scene => MainScene.Build(scene, Catalogue, startLevel));
        World.Scenes.LoadImmediately(SceneNames.SplashIndex);
        Assert.True(T.Host.RunUntil(() => LevelManager.Instance is { HasStarted: true } lm && lm.World == World, 600));
        // Events raised before the backend is up (0.1 s after start) are not counted; tests start after.
        Assert.True(T.Host.RunUntil(() => AnalyticsManager.FirebaseInitialized, 30));
    }

    public TestWorld T { get; }

    public World World => T.World;

    public GameLevelData Catalogue { get; }

    public KeyValueStore Store => World.Store();

    public LevelManager Levels => LevelManager.Instance!;

    public GameManager Game => GameManager.Instance!;

    public GameManager.GameState State => FadingEffect.Instance.currentGameState;

    /// <summary>The events the game sent, without the sign-in event every run starts with.</summary>
    public IReadOnlyList<string> Analytics => World.AnalyticsEvents().Names.Where(n => n != AnalyticsService.EventLogin).ToList();

    public IEnumerable<string> Raised => World.RaisedEvents().Entries.Select(e => e.Name);

    public GameObject? LiveLevel => Levels.CurrentLevel;

    /// <summary>A simulator that fills nothing, with the game's consent dialogue switched off.</summary>
    public static AdSimulatorSettings Quiet()
    {
        var s = AdSimulatorSettings.NoFill();
        s.manager["userConsent"] = System.Text.Json.JsonSerializer.SerializeToElement("None");
        return s;
    }

    /// <summary>The default simulator (every kind fills after a short load), with the game's consent dialogue switched off.</summary>
    public static AdSimulatorSettings Filled()
    {
        var s = new AdSimulatorSettings();
        s.manager["userConsent"] = System.Text.Json.JsonSerializer.SerializeToElement("None");
        return s;
    }

    /// <summary>A catalogue of empty levels named "Level 0", "Level 1", ...</summary>
    public static GameLevelData Numbered(int count)
    {
        var data = new GameLevelData();
        for (int i = 0; i < count; i++)
        {
            string name = "Level " + i;
            data.gameLevelData.Add(new LevelData
            {
                level = new ObjectTemplate(name, () =>
                {
                    var root = new GameObject(name);
                    root.AddComponent(new Level { level = root });
                    return root;
                }),
            });
        }
        return data;
    }

    public void Raise(string name, int value = 0) => EventsManager.Instance.RaiseEvent(name, GameEventParameters.WithInteger(value));

    /// <summary>Play, as the main menu's play control does: state Gameplay, then "OnGameStarted" with the saved level.</summary>
    public void Play()
    {
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        Raise(GameEvents.OnGameStarted, Game.gameInventory.levelNumber);
        Step();
    }

    public void PressLevelButton(int level)
    {
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        Raise(GameEvents.OnLevelPlayedWithButton, level);
        Step();
    }

    public void Complete()
    {
        Raise(GameEvents.OnLevelComplete);
        Step();
    }

    public void Next()
    {
        Raise(GameEvents.OnNextButtonClicked, Levels.GetCurrentLevelNumber());
        Step();
    }

    public void Home()
    {
        Raise(GameEvents.OnHomeButtonPressed);
        Step();
    }

    public void Step(int frames = 1) => T.Host.RunFrames(frames);

    public GameInventory? SavedOnDisk() => GameSaver.Load<GameInventory>("DrelloGame");

    public void Dispose() => T.Dispose();
}
