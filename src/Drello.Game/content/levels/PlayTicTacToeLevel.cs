using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.UI;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Tic-tac-toe on a wooden board against the computer, which plays Easy here; three in a row wins.</summary>
public static class PlayTicTacToeLevel
{
    public const string Name = "PlayTicTacToeLevel";

    public static readonly ObjectTemplate Template = new(Name, () => Build(Name, isAI: true, storeEasyOnWake: true));

    public const int CanvasOrder = 5;

    public const float Board = 840f, Cell = 240f;

    public static string CellName(int i) => "Cell" + i;

    /// <summary>
    /// The board, its 9 cell buttons (each with its mark image as first child), the 8 line glows in
    /// line order, the end panel, the turn caption, the sounds and the <see cref="GameController"/>.
    /// </summary>
    public static GameObject Build(string name, bool isAI, bool storeEasyOnWake, Vector2? boardCentre = null)
    {
        var root = Root(name, out var particles);
        var canvas = UiBuilder.Canvas("BoardCanvas", root.Transform, CanvasOrder);
        var at = boardCentre ?? new Vector2(0, 40);
        var board = UiKit.Picture(canvas.Transform, "Board", new Sprite("levels/tic_tac_toe/board", Board, Board) { Name = "Board" }, new Vector2(Board), new Vector2(0.5f), at);

        var controller = new GameController { level = root, winParticles = particles, isAI = isAI, storeEasyOnWake = storeEasyOnWake };
        controller.playerIcons = [Mark("mark_x"), Mark("mark_o")];
        var cellSprite = new Sprite("levels/tic_tac_toe/cell", Cell, Cell) { Name = "Cell" };
        for (int i = 0; i < 9; i++)
        {
            int n = i;
            var button = UiBuilder.Button(board.Transform, CellName(i), cellSprite, null, () => controller.TicTacToeButton(n), new Vector2(Cell));
            button.RectTransform.Place(new Vector2(0.5f), new Vector2(Cell), CellCentre(i));
            // A taken cell keeps its look: the mark says it is taken.
            button.Transition = SelectableTransition.Scale;
            var mark = UiBuilder.Image(button.Transform, "Mark", null, new Color(1, 1, 1, 0), new Vector2(200, 200));
            mark.RaycastTarget = false;
            mark.Transform.SetAsFirstSibling();
            controller.tictactoeSpaces[i] = button;
        }
        for (int line = 0; line < 8; line++)
            controller.winningLines[line] = LineGlow(board.Transform, line);

        var panel = UiKit.Picture(canvas.Transform, "WinningPanel", UiKit.Art("card_wide", 940, 240), new Vector2(780, 200), new Vector2(0.5f), at + new Vector2(0, -Board / 2 - 110));
        var text = UiKit.Caption(panel.Transform, "WinningText", "", 66f, UiKit.Ink);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(0, 20);
        panel.GameObject.SetActive(false);
        controller.winningPannel = panel.GameObject;
        controller.winningText = text;

        var turn = UiKit.Caption(canvas.Transform, "TurnText", "", 52f, UiKit.InkSoft);
        turn.RectTransform.Place(new Vector2(0.5f), new Vector2(800, 80), at + new Vector2(0, Board / 2 + 60));
        root.AddComponent(new TurnCaption { controller = controller, caption = turn, twoPlayers = !isAI });

        var effects = EffectsGroup();
        controller.clickSound = root.AddComponent(new AudioSource { Clip = Sound("mark_x"), OutputGroup = effects });
        root.AddComponent(controller);
        var sounds = root.AddComponent(new BoardSounds
        {
            controller = controller,
            computerMark = root.AddComponent(new AudioSource { Clip = Sound("mark_o"), OutputGroup = effects }),
            tie = root.AddComponent(new AudioSource { Clip = Sound("draw"), OutputGroup = effects }),
        });
        controller.onGameOver.AddListener(sounds.OnGameOver);
        return root;
    }

    /// <summary>Centre of cell i on the board, in the board's local space.</summary>
    public static Vector2 CellCentre(int i) => new(-Cell + Cell * (i % 3), Cell - Cell * (i / 3));

    private static Sprite Mark(string art) => new("levels/tic_tac_toe/" + art, 200, 200) { Name = art };

    private static GameObject LineGlow(Transform board, int line)
    {
        var cells = SolutionLine.Cells[line];
        var from = CellCentre(cells[0]);
        var to = CellCentre(cells[2]);
        bool diagonal = line >= 6;
        var size = diagonal ? new Vector2(1060, 70) : new Vector2(780, 70);
        var glow = UiKit.Picture(board, "Line" + (line + 1), new Sprite(diagonal ? "levels/tic_tac_toe/line_diagonal" : "levels/tic_tac_toe/line_straight", size.X, size.Y), size, new Vector2(0.5f), (from + to) / 2);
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
        AudioController.EnsureMixer(mixer);
        return mixer.FindGroup(AudioController.EffectsGroup);
    }
}
