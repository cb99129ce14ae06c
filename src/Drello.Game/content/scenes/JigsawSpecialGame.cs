using Drello.Engine;
using Drello.Engine.Storage;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Content.Levels;
using Drello.Game.Core.State;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// Runs the special game's jigsaw: one puzzle at a time; when a picture is finished the stored set
/// moves on by one (the menu counts finished pictures with it) and the next picture follows.
/// </summary>
public sealed class JigsawSpecialGame : Component
{
    /// <summary>Seconds between a finished picture and the next one.</summary>
    public float nextPuzzleDelay = 1.5f;

    private GameObject? _puzzle;

    public GameObject? Puzzle => _puzzle is { IsAlive: true } ? _puzzle : null;

    /// <summary>Runs when the scene starts: the stored picture set.</summary>
    protected override void Start() => NewPuzzle();

    /// <summary>Response to "OnLevelComplete": counts the finished picture and queues the next.</summary>
    public void OnPuzzleComplete()
    {
        var manager = Puzzle?.GetComponent<JigsawPuzzleManager>();
        if (manager == null) return;
        LiveWorld.Store().SetInt(JigsawPuzzleManager.StoreKey, manager.levelNumber + 1);
        Invoke(nameof(NewPuzzle), nextPuzzleDelay);
    }

    /// <summary>Replaces the finished puzzle with a fresh one.</summary>
    public void NewPuzzle()
    {
        if (_puzzle != null) Destroy(_puzzle);
        if (FadingEffect.Instance is { } fading) fading.currentGameState = GameManager.GameState.Gameplay;
        _puzzle = Instantiate(JigsawPuzzleLevel.Level.Template, Transform);
    }
}
