using Drello.Engine;

namespace Drello.Game.Content.Scenes;

/// <summary>Loads the main scene a fixed time after the splash scene wakes (the ads manager takes this over).</summary>
public sealed class SplashSceneSwitch : Component
{
    /// <summary>Seconds the splash picture stays.</summary>
    public float delay = 2f;

    /// <summary>Runs at wake-up of the splash scene: schedules the switch.</summary>
    protected override void Awake() => Invoke(nameof(LoadMainScene), delay);

    /// <summary>Runs when the splash time is up.</summary>
    public void LoadMainScene() => LiveWorld.Scenes.LoadScene(SceneNames.MainIndex);
}
