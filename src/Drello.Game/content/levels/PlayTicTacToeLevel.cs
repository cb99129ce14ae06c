/*
 * Lays out the tic-tac-toe board as UI on a canvas and wires it to a GameController. Fill does the
 * work for both entry points: Level hands it the level's own root, while Board makes a fresh root
 * and returns its object. The controller is created first because the cell buttons' click handlers
 * call it, and it is registered through level.Activity only after its buttons, line glows, end
 * panel and click sound are set. CellCentre places both the buttons and the glows, so a glow stays
 * over its cells when the board's art changes.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.UI;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Tic-tac-toe on a wooden board against the computer, which plays Easy here; three in a row wins.</summary>
public static class PlayTicTacToeLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PlayTicTacToeLevel), TicTacToe.Art,
        root => Fill(root, isAI: true, storeEasyOnWake: true, boardCentre: null));

    public const int CanvasOrder = 5;

    /// <summary>
    /// Counts from zero, so the names run from Cell0 to Cell8, while the line glows count from
    /// Line1.
    /// </summary>
    public static string CellName(int i) => "Cell" + i;

    /// <summary>
    /// The board, its 9 cell buttons (each with its mark image as first child), the 8 line glows in
    /// line order, the end panel, the turn caption, the sounds and the <see cref="GameController"/>.
    /// </summary>
    public static GameObject Board(string name, bool isAI, bool storeEasyOnWake, Vector2? boardCentre = null)
    {
        var root = new LevelRoot(name);
        Fill(root, isAI, storeEasyOnWake, boardCentre);
        return root.GameObject;
    }

    private static void Fill(LevelRoot level, bool isAI, bool storeEasyOnWake, Vector2? boardCentre)
    {
        var root = level.GameObject;
        var canvas = UiBuilder.Canvas("BoardCanvas", root.Transform, CanvasOrder);
        // The end panel and the turn caption are also placed from this point, so a caller that
        // moves the board moves them with it.
        var at = boardCentre ?? new Vector2(0, 40);
        var board = UiKit.Picture(canvas.Transform, "Board", TicTacToe.Board.Sprite("Board"), TicTacToe.Board.Size, new Vector2(0.5f), at);

        var controller = new GameController { isAI = isAI, storeEasyOnWake = storeEasyOnWake };
        controller.playerIcons = [TicTacToe.MarkX.Sprite("mark_x"), TicTacToe.MarkO.Sprite("mark_o")];
        var cellSprite = TicTacToe.Cell.Sprite("Cell");
        for (int i = 0; i < 9; i++)
        {
            // A for loop has one variable for all its passes, so the click handler must capture
            // this copy; capturing i itself would make every button report 9.
            int n = i;
            var button = UiBuilder.Button(board.Transform, CellName(i), cellSprite, null, () => controller.TicTacToeButton(n), TicTacToe.Cell.Size);
            button.RectTransform.Place(new Vector2(0.5f), TicTacToe.Cell.Size, CellCentre(i));
            // A taken cell keeps its look: the mark says it is taken.
            button.Transition = SelectableTransition.Scale;
            // With no sprite and zero alpha, nothing is drawn over an empty cell.
            var mark = UiBuilder.Image(button.Transform, "Mark", null, new Color(1, 1, 1, 0), TicTacToe.MarkX.Size);
            // The mark lies over the button, so it must let presses through to it.
            mark.RaycastTarget = false;
            mark.Transform.SetAsFirstSibling();
            controller.tictactoeSpaces[i] = button;
        }
        for (int line = 0; line < 8; line++)
            controller.winningLines[line] = LineGlow(board.Transform, line);

        float half = TicTacToe.Board.Height / 2;
        // The panel's centre is 110 below the board's bottom edge; being 200 high, it leaves a gap
        // of 10.
        var panel = UiKit.Picture(canvas.Transform, "WinningPanel", UiKit.Art(ArtIndex.Ui.CardWide), new Vector2(780, 200), new Vector2(0.5f), at + new Vector2(0, -half - 110));
        var text = UiKit.Caption(panel.Transform, "WinningText", "", 66f, UiKit.Ink);
        text.RectTransform.Stretch();
        // Only the bottom edge is raised, by 20, so the text's area is centred 10 above the middle
        // of the card.
        text.RectTransform.OffsetMin = new Vector2(0, 20);
        panel.GameObject.SetActive(false);
        controller.winningPannel = panel.GameObject;
        controller.winningText = text;

        var turn = UiKit.Caption(canvas.Transform, "TurnText", "", 52f, UiKit.InkSoft);
        // An 80 high caption centred 60 above the board's top edge leaves a gap of 20.
        turn.RectTransform.Place(new Vector2(0.5f), new Vector2(800, 80), at + new Vector2(0, half + 60));
        root.AddComponent(new TurnCaption { controller = controller, caption = turn, twoPlayers = !isAI });

        // This is null when there is no current world; the three sources below then get no output
        // group.
        var effects = EffectsGroup();
        controller.clickSound = root.AddComponent(new AudioSource { Clip = Sound("mark_x"), OutputGroup = effects });
        level.Activity(controller);
        var sounds = root.AddComponent(new BoardSounds
        {
            controller = controller,
            computerMark = root.AddComponent(new AudioSource { Clip = Sound("mark_o"), OutputGroup = effects }),
            tie = root.AddComponent(new AudioSource { Clip = Sound("draw"), OutputGroup = effects }),
        });
        // Subscribed last, as it needs both the controller and the finished BoardSounds with its
        // two sources.
        controller.onGameOver.AddListener(sounds.OnGameOver);
    }

    /// <summary>Centre of cell i on the board, in the board's local space (y up).</summary>
    public static Vector2 CellCentre(int i)
    {
        var cell = TicTacToe.Cells[i];
        var board = TicTacToe.Board.Size;
        var size = TicTacToe.Cell.Size;
        // Cells holds top-left corners in art pixels, y down. Adding half a cell gives the centre,
        // and measuring from half the board moves the origin to the middle and turns y up. With a
        // 900 square board, a 280 square cell at (10, 10) would have its centre at (150, 150) and
        // come out at (-300, 300).
        return new Vector2(cell.X + size.X / 2 - board.X / 2, board.Y / 2 - (cell.Y + size.Y / 2));
    }

    private static GameObject LineGlow(Transform board, int line)
    {
        var cells = SolutionLine.Cells[line];
        var from = CellCentre(cells[0]);
        var to = CellCentre(cells[2]);
        var art = line >= 6 ? TicTacToe.LineDiagonal : TicTacToe.LineStraight;
        // The midpoint of the two end cells is the centre of the whole line, and its middle cell
        // need not be looked up.
        var glow = UiKit.Picture(board, "Line" + (line + 1), art.Sprite("Line" + (line + 1)), art.Size, new Vector2(0.5f), (from + to) / 2);
        // The art is turned from horizontal to the direction from first to last cell: 0 degrees
        // for a row read left to right, -90 for a column read downwards.
        float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        glow.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    /// <summary>The mixer group of the board's effects ("sfx"), made on the game's mixer when missing.</summary>
    internal static AudioMixerGroup? EffectsGroup()
    {
        if (World.Current is not { } world) return null;
        var mixer = world.Audio().Mixer;
        // Must come before the lookup, so that the group is there to be found.
        AudioController.EnsureMixer(mixer);
        return mixer.FindGroup(AudioController.EffectsGroup);
    }
}
