/*
 * Sets up a pond whose fish templates and rows go to FishActivityController, along with the catch
 * target, the fill image and the count text. The hook is a separate draggable object: its trigger
 * collider meets those of the fish, and FishHook holds its selection, tug and sounds. FishingLine
 * is given the rod tip and the hook as the two ends of the line.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.Catching;
using Drello.Game.Content.UI;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Fish swim across a pond; the player drags the hook into eight of them.</summary>
public static class GoFishingLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(GoFishingLevel), Fishing.Art, Build);

    private static readonly Vector2 JettyAt = new(0, 5.6f);
    /// <summary>
    /// Subtracting half the picture's height keeps the pond's top edge at y = 4.1 at 100 pixels to
    /// the unit. A picture 1000 pixels high would be centred at -0.9, reaching 5 units up to 4.1.
    /// </summary>
    private static readonly Vector2 PondAt = new(0, 4.1f - Fishing.Pond.Height / 200f);
    /// <summary>
    /// Heights of the swimming rows, top to bottom; each entry makes one spawn point, so adding a
    /// height adds a row. All lie below the hook's resting height of 3.4.
    /// </summary>
    private static readonly float[] RowsY = [0f, -2f, -3.5f];
    private static readonly Vector2 HookRest = new(0.6f, 3.4f);

    /// <summary>Catches that win the level.</summary>
    public const int Catches = 8;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Pond", Fishing.Pond, PondAt);
        Prop(t, "Jetty", Fishing.Jetty, JettyAt, order: 1);
        var rodTip = new GameObject("RodTip", t);
        rodTip.Transform.LocalPosition = new Vector3(PixelAt(JettyAt, Fishing.Jetty, Fishing.RodTip), 0);

        // The kinds of fish, as templates the controller copies into the rows.
        var kinds = new List<GameObject>();
        foreach (var art in new[] { Fishing.FishCoral, Fishing.FishSunny, Fishing.FishTeal })
        {
            // A template gets no parent, unlike the other objects here, so it stays outside the
            // level's own tree. Its collider is a trigger, which reports an overlap without
            // pushing the hook away.
            var fish = new GameObject("FishTemplate");
            fish.AddComponent(new SpriteRenderer { Sprite = art.Sprite("fish"), SortingOrder = 2 });
            fish.AddComponent(new BoxCollider2D { Size = new Vector2(1.6f, 1.1f), IsTrigger = true });
            fish.AddComponent(new FishMovement());
            fish.Transform.LocalScale = new Vector3(0.85f);
            kinds.Add(fish);
        }
        var rows = Group(t, "Rows");
        var spawnPoints = new List<GameObject>();
        for (int i = 0; i < RowsY.Length; i++)
        {
            var row = new GameObject($"Row{i + 1}", rows);
            row.Transform.LocalPosition = new Vector3(0, RowsY[i], 0);
            spawnPoints.Add(row);
        }

        var hook = new GameObject("Hook", t);
        hook.Transform.LocalPosition = new Vector3(HookRest, 0);
        hook.AddComponent(new SpriteRenderer { Sprite = Fishing.Hook.Sprite("Hook"), SortingOrder = 3 });
        hook.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 1.0f), Offset = new Vector2(0, -0.1f), IsTrigger = true });
        // A kinematic body is not pulled down by gravity, so the hook stays where the drag leaves
        // it.
        hook.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var selectable = hook.AddComponent(new Drello.Engine.Gestures.Selectable { SelectOnPress = false });
        hook.AddComponent(new DragTranslate());
        hook.AddComponent(new AudioSource());
        // The tug must not play by itself when the level opens, hence AutoPlay is off. FishHook
        // gets it as outTween, and it also carries the id FishHook defines, so keep both in step.
        var tug = hook.AddComponent(new TweenAnimation
        {
            Id = FishHook.OutTweenId, Kind = TweenAnimationKind.ShakeRotation, EndValue = new Vector3(0, 0, 18), Duration = 0.4f,
            AutoPlay = false, Vibrato = 8,
        });
        hook.AddComponent(new FishHook
        {
            selectable = selectable, outTween = tug, hookAudioClip = Sound("pickup"),
            fishCapturedAudioClips = [Sound("reel"), Sound("splash")],
        });
        var line = new GameObject("Line", t);
        line.AddComponent(new LineRenderer { Width = 0.04f, Color = Color.FromHex("#3D2C4E"), SortingOrder = 2 });
        line.AddComponent(new FishingLine { rodTip = rodTip.Transform, hook = hook.Transform });

        // The catch bar at the foot of the pond: the count, and the bar filling up.
        var canvas = UiBuilder.Canvas("CatchCanvas", t, 5);
        var bottom = new Vector2(0.5f, 0f);
        var bar = UiKit.Picture(canvas.Transform, "CatchBar", Fishing.Bar.Sprite("bar"), new Vector2(640, 70), bottom, new Vector2(60, 250));
        var fill = UiKit.Picture(bar.Transform, "CatchFill", Fishing.BarFill.Sprite("fill"), new Vector2(620, 44), new Vector2(0.5f), new Vector2(0, 3));
        // Filled mode shows only the FillAmount share of the picture, from 0 to 1, so the bar
        // starts empty and can grow without being resized.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        UiKit.Picture(canvas.Transform, "CatchIcon", Fishing.FishCoral.Sprite("icon"), new Vector2(150, 96), bottom, new Vector2(-360, 240));
        var count = UiKit.Caption(canvas.Transform, "CatchCount", "00", 60f, Color.White);
        // Shares the icon's x of -360 and sits 90 higher, so the number stands above the fish.
        count.RectTransform.Place(bottom, new Vector2(200, 90), new Vector2(-360, 330));
        count.OutlineColor = Color.FromHex("#1F5F8A");
        count.OutlineWidth = 4f;

        root.Activity(new FishActivityController
        {
            fishes = kinds, fishesSpawnPoints = spawnPoints, numberOfFishesToCapture = Catches, fillImage = fill, numberOfFishes = count,
        });
    }
}
