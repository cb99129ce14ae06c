using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Content.Levels;
using Drello.Game.Content.UI;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.UI;
using Drello.Game.Games.Voice;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.VoiceRunnerKit;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// The chick runner as a special game: the voice-steered chick on an endless track that the runner's
/// pool lays out ahead of it, with coins to pick up; a fall into the water ends the run, the score and
/// the best score ("TOPSCORE") show, and the menu lists the best score.
/// </summary>
public static class ChickRunnerScene
{
    public const string Name = "ChickRunner";

    public const int BuildIndex = 5;

    /// <summary>Pieces the pool makes in advance: enough for the screen ahead and the last few passed.</summary>
    public const int PoolSize = 8;

    /// <summary>Runs when the game is configured: makes the scene loadable by name and lists it in the special-games menu.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(BuildIndex, Name, Build);
        SpecialGames.Of(world).Register(new SpecialGameEntry
        {
            title = "Chick Run",
            icon = SingAndHop.RunnerIcon,
            sceneName = Name,
            specialGameState = SpecialLevelButton.SpecialGameState.ScoreBase,
            highScorePref = GameManagerChickenGame.TopScoreKey,
            key = "ChickRunner",
        });
    }

    public static void Build(Scene scene)
    {
        var world = scene.World;
        SceneKit.CameraAndBackground(world);
        var game = new GameObject("ChickRunnerGame");
        var controller = game.AddComponent(new ChickRunnerGame());
        game.ListenTo(world.GameEvent(GameEvents.OnLevelFailed), controller.OnRunOver);
        world.Attach(game);
        controller.BuildGameOverPanel();
    }

    /// <summary>One run: the chick, the start bank, the pool of pieces, the camera, the runner and the heads-up display.</summary>
    public static readonly ObjectTemplate Run = new("ChickRun", () =>
    {
        var root = new GameObject("ChickRun");
        // A microphone game like the voice levels: while a run lives the banner keeps clear of the meter.
        root.AddComponent(new Level { level = root, isSoundActivity = true });
        var t = root.Transform;
        var play = new GameObject("PlayArea", t);
        var p = play.Transform;
        var (input, meter) = Microphone(t);
        var hud = HeadsUp(t, input, meter, "Hum to run, shout to hop, catch the coins!");

        var track = LevelKit.Group(p, "Track");
        Ground(track, "StartBank", -5f, 7f);
        var chick = Chick(p, new Vector2(-3f, GroundTop + 0.72f), hud.JumpSlider);
        chick.level = play;
        var (camera, marker) = FollowCamera(p, chick.Transform, -0.5f, SingAndHopLevel.CameraHeight);
        // The water runs with the camera, under the whole screen.
        var water = Water(camera.Transform, "Water", -8f, 8f);
        water.Transform.LocalPosition = new Vector3(0, WaterTop - SingAndHopLevel.CameraHeight, 10);

        var runnerGo = new GameObject("Runner", p);
        var runner = runnerGo.AddComponent(new GameManagerChickenGame
        {
            m_SpanwerTrigger = marker, m_stageParentGroup = track, m_stagePrefabs = [Piece(2.0f, 0, log: true), Piece(2.3f, 1), Piece(2.6f, 2), Piece(2.2f, 0)],
        });
        runnerGo.AddComponent(new RunnerDistanceScore { chick = chick.Transform });
        root.AddComponent(new RunnerPool { runner = runner, size = PoolSize });
        // On the root, not the play area: the game-over sounds play after the play area has gone.
        Sounds(t, null);

        // The score on a pill at the top, as the levels show their number; the best score under it.
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);
        var pill = UiKit.Picture(hud.Root.Transform, "ScorePill", UiKit.Art(ArtIndex.Ui.BtnPillBasePlum), new Vector2(390, 130), top, new Vector2(0, -95));
        UiKit.Caption(pill.Transform, "ScoreLabel", "Score", 44f, UiKit.White, TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160, 70), new Vector2(50, 8), new Vector2(0, 0.5f));
        var scoreText = UiKit.Caption(pill.Transform, "Score", "0", 60f, UiKit.White, TextAnchor.MiddleRight);
        scoreText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(160, 80), new Vector2(-50, 8), new Vector2(1, 0.5f));
        UiKit.Caption(hud.Root.Transform, "TopScoreLabel", "Best", 38f, UiKit.InkSoft, TextAnchor.MiddleRight)
            .RectTransform.Place(top, new Vector2(160, 56), new Vector2(-10, -262), new Vector2(1, 0.5f));
        var bestText = UiKit.Caption(hud.Root.Transform, "TopScore", "0", 38f, UiKit.InkSoft, TextAnchor.MiddleLeft);
        bestText.RectTransform.Place(top, new Vector2(160, 56), new Vector2(10, -262), new Vector2(0, 0.5f));
        runner.scoreUi = scoreText;
        runner.topScoreUi = bestText;
        var back = UiKit.Round(hud.Root.Transform, "BackButton", ArtIndex.Ui.BtnBack, 150, topLeft, new Vector2(100, -95), null);
        var backLogic = back.GameObject.AddComponent(new JigsawBackButton());
        back.OnClick.AddListener(backLogic.OnTouchUpAsButton);

        runner.panelDetail = DetailsPanel(hud.Root.Transform);
        UiKit.Round(hud.Root.Transform, "DetailsButton", ArtIndex.Ui.BtnHint, 150, new Vector2(1f, 1f), new Vector2(-100, -95), runner.ShowHideDetail);

        hud.StartButton.OnClick.AddListener(() =>
        {
            hud.StartButton.GameObject.SetActive(false);
            chick.RestartGame();
        });
        OnRunLayer(play);
        return root;
    });

    /// <summary>How the run scores, on a card that pops in on "in" and away on "out".</summary>
    private static GameObject DetailsPanel(Transform hud)
    {
        var card = UiBuilder.Image(hud, "DetailsPanel", UiKit.Art(ArtIndex.Ui.CardWide), Color.White, new Vector2(860, 240));
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(860, 240), new Vector2(0, -760));
        card.RaycastTarget = false;
        var text = UiKit.Caption(card.Transform, "Text", "A point for every two steps,\nfive for each coin.\nThe water ends the run!", 38f, UiKit.Ink);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(40, 30);
        text.RectTransform.OffsetMax = new Vector2(-40, -20);
        AnimationClip Scale(string name, float from, float to, float seconds)
        {
            var clip = new AnimationClip(name);
            var curve = seconds > 0 ? AnimationCurve.EaseInOut(0, from, seconds, to) : AnimationCurve.Constant(to);
            return clip.SetCurve(AnimatedProperty.ScaleX, curve).SetCurve(AnimatedProperty.ScaleY, curve);
        }
        var controller = new AnimatorController();
        controller.AddParameter("in", AnimatorParameterType.Trigger).AddParameter("out", AnimatorParameterType.Trigger);
        controller.AddState("Hidden", Scale("Hidden", 0f, 0f, 0f));
        controller.AddState("In", Scale("In", 0f, 1f, 0.25f));
        controller.AddState("Out", Scale("Out", 1f, 0f, 0.2f));
        controller.AddAnyStateTransition("In").When("in");
        controller.AddAnyStateTransition("Out").When("out");
        card.GameObject.AddComponent(new Animator(controller));
        card.Transform.LocalScale = new Vector3(0, 0, 1);
        return card.GameObject;
    }

    /// <summary>A piece of ground <paramref name="length"/> long, with <paramref name="coins"/> coins over it and maybe a log drifting in the water after it.</summary>
    private static ObjectTemplate Piece(float length, int coins, bool log = false) => new($"Piece{length:0.0}x{coins}{(log ? "log" : "")}", () =>
    {
        var holder = new GameObject("Holder");
        var piece = Ground(holder.Transform, "Piece", -length / 2f, length / 2f);
        piece.Transform.SetParent(null, false);
        var pieceComp = piece.AddComponent(new RunnerPiece());
        for (int i = 0; i < coins; i++)
        {
            var coin = new GameObject("Coin", piece.Transform);
            coin.Transform.LocalPosition = new Vector3((i - (coins - 1) / 2f) * 0.9f, GroundDepth / 2f + 1.6f, 0);
            coin.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Coin), SortingOrder = 8 });
            coin.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.4f });
            coin.AddComponent(new Rotate { rotSpeed = 180f, direction = new Vector3(0, 1, 0) });
            coin.AddComponent(new RunnerCoin());
            pieceComp.coins.Add(coin);
        }
        if (log)
        {
            // It drifts from the moment the piece is first placed, and stops with the run.
            var drift = new GameObject("Log", piece.Transform);
            drift.Transform.LocalPosition = new Vector3(length / 2f + 0.9f, WaterTop - (GroundTop - GroundDepth / 2f) - 0.05f, 0);
            drift.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Log), SortingOrder = 3 });
            drift.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            drift.AddComponent(new ScrollingObject { scrollSpeed = -0.4f });
        }
        OnRunLayer(piece);
        return piece;
    });
}
