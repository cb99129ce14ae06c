using Drello.Engine;
using Drello.Engine.Audio;

namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>
/// The board's sounds beyond the player's click: the other side's mark as it lands, and a soft
/// chime for a tie (a win has its fanfare, a loss the shared fail sound).
/// </summary>
public sealed class BoardSounds : Component
{
    public GameController? controller;
    public AudioSource? computerMark;
    public AudioSource? tie;

    private int _marks;

    /// <summary>Runs every frame: a new side-1 mark on the board plays its sound.</summary>
    protected override void LateUpdate()
    {
        if (controller == null) return;
        int marks = 0;
        foreach (int cell in controller.board) if (cell == 1) marks++;
        // Between two people both marks come from presses, which click already.
        if (marks > _marks && controller.isAI) computerMark?.Play();
        _marks = marks;
    }

    /// <summary>Runs when a game ends, with the winning mark or 0.</summary>
    public void OnGameOver(int winner)
    {
        if (winner == 0) tie?.Play();
    }
}
