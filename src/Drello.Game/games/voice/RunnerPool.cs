using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>Fills the runner's pool of track pieces once, before the first run places any.</summary>
public sealed class RunnerPool : Component
{
    public GameManagerChickenGame? runner;

    public int size = 8;

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start() => runner?.PreCreate(size);
}
