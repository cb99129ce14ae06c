using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>Says above the board whose move it is; empty once the game is over.</summary>
public sealed class TurnCaption : Component
{
    public GameController? controller;
    public Text? caption;

    /// <summary>Two people share the board: it names them instead of "you" and the computer.</summary>
    public bool twoPlayers;

    /// <summary>Runs every frame.</summary>
    protected override void LateUpdate()
    {
        if (controller == null || caption == null) return;
        string text = controller.GameOver() ? ""
            : twoPlayers ? (controller.whoseTurn == 0 ? "Player 1's turn" : "Player 2's turn")
            : controller.whoseTurn == 0 ? "Your turn" : "Thinking...";
        if (caption.Value != text) caption.Value = text;
    }
}
