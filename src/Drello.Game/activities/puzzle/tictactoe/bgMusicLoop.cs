using Drello.Engine;

namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>
/// The music object: it survives scene loads, and a second one (a scene that brings its own music
/// when the music already plays) removes itself at wake-up.
/// </summary>
public sealed class bgMusicLoop : Component
{
    public const string MusicTag = "music";

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake()
    {
        if (LiveWorld.FindAllWithTag(MusicTag).Count > 1)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }
}
