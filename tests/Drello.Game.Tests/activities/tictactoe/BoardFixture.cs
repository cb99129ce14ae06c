using Drello.Engine;
using Drello.Engine.Randomness;
using Drello.Engine.Storage;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.TicTacToe;

/// <summary>A live tic-tac-toe board with the bus, a seeded random and the given stored keys.</summary>
internal sealed class BoardFixture : IDisposable
{
    public readonly TestWorld T = new();
    public readonly GameController Game;
    public readonly GameObject Root;

    public BoardFixture(bool isAI = true, bool storeEasyOnWake = true, int? whoStarts = null, int? ai = null)
    {
        T.AddBus();
        T.World.Random = new SeededRandom(5);
        if (whoStarts is { } w) Store.SetInt(GameController.WhoStartsKey, w);
        if (ai is { } a) Store.SetInt(GameController.DifficultyKey, a);
        Root = PlayTicTacToeLevel.Board("Board", isAI, storeEasyOnWake);
        T.World.Attach(Root);
        Game = Root.GetComponent<GameController>()!;
        T.Host.RunFrames(1);
    }

    public KeyValueStore Store => T.World.Store();

    public IEnumerable<string> Raised => T.World.RaisedEvents().Entries.Select(e => e.Name);

    public string Board => string.Concat(Game.board.Select(c => c switch { -1 => 'X', 1 => 'O', _ => '.' }));

    /// <summary>Plays the cells in order, each by the side to move: the player's through its button press, the other side's as the computer places.</summary>
    public void Play(params int[] cells)
    {
        foreach (int cell in cells)
        {
            if (Game.whoseTurn == 0 || !Game.isAI) Game.tictactoeSpaces[cell]!.Press();
            else Game.TicTacToeButtonAI(cell);
        }
    }

    public void Seconds(float s) => T.Host.RunSeconds(s);

    public void Dispose() => T.Dispose();
}
