using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Activities.Touch.DragSort.DrelloDragController;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Sweets wait on two shelves; the wrapped candies go into the jar, and a jelly dropped in only shakes it.</summary>
public static class CandyJarLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(CandyJarLevel), CandyJar.Art, Build);

    /// <summary>Where the table's top is: the jar stands on it and sweets dropped beside the jar land on it.</summary>
    private const float TableTop = -6.4f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Table", CandyJar.JarTable, new Vector2(0, TableTop - CandyJar.JarTable.Height / 200f + 0.05f), order: -1);
        var jarAt = new Vector2(0, TableTop + CandyJar.JarBack.Height / 200f);
        var jars = Group(t, "Jars");
        var jar = Group(jars, "Jar", jarAt);
        Prop(jar, "JarBack", CandyJar.JarBack, Vector2.Zero, order: 0);
        Prop(jar, "JarFront", CandyJar.JarFront, Vector2.Zero, order: 5);
        jar.GameObject.AddComponent(new ShakeAnimation { id = JarShakeId, duration = 0.45f, strength = 0.14f, vibrato = 16 });
        var topLeft = new Vector2(-CandyJar.JarBack.Width / 200f, CandyJar.JarBack.Height / 200f);
        foreach (var wall in CandyJar.JarWalls)
        {
            var w = Group(jar, "Glass", topLeft + new Vector2(wall.X, -wall.Y) / PixelsPerUnit);
            w.GameObject.Layer = PointerInput.IgnoreRaycastLayer;
            w.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(wall.Width, wall.Height) / PixelsPerUnit, Friction = 0.6f });
        }
        // The inside of the jar, below its neck: a sweet let go here is judged.
        var inside = Marker(jar, "Inside", new Vector2(0, -0.4f), new Vector2(3.5f, 3.6f));
        inside.IsTrigger = true;
        inside.GameObject.Tag = FinishTag;

        // The lid waits on the table and goes on when the last candy is in.
        var lid = Prop(t, "JarLid", CandyJar.JarLid, new Vector2(3.7f, TableTop + 0.45f), order: 2);
        lid.Transform.LocalEulerAngles = new Vector3(0, 0, -8);

        Shelves(t);
        var pieces = Group(t, "Sweets");
        var sounds = Group(t, "Sounds");
        var drop = Sound(sounds, "Drop", "plink");
        var pick = Sound(sounds, "Pick", "pickup");
        var no = Sound(sounds, "No", "wrong");
        // The sweets on the shelves, left to right: three jellies among six candies.
        (string Name, ArtPicture Art, CollectCandies Kind, Vector2 At)[] sweets =
        [
            ("CandyCoral", CandyJar.CandyCoral, CollectCandies.Candies, new(-3.9f, UpperShelf)),
            ("JellyLeaf", CandyJar.JellyLeaf, CollectCandies.Jelly, new(-2.0f, UpperShelf)),
            ("CandySky", CandyJar.CandySky, CollectCandies.Candies, new(0f, UpperShelf)),
            ("CandySunny", CandyJar.CandySunny, CollectCandies.Candies, new(2.0f, UpperShelf)),
            ("JellyPlum", CandyJar.JellyPlum, CollectCandies.Jelly, new(3.9f, UpperShelf)),
            ("CandySky2", CandyJar.CandySky, CollectCandies.Candies, new(-3.2f, LowerShelf)),
            ("CandySunny2", CandyJar.CandySunny, CollectCandies.Candies, new(-1.1f, LowerShelf)),
            ("JellyPink", CandyJar.JellyPink, CollectCandies.Jelly, new(1.1f, LowerShelf)),
            ("CandyCoral2", CandyJar.CandyCoral, CollectCandies.Candies, new(3.2f, LowerShelf)),
        ];
        var all = new List<DrelloDragController>();
        foreach (var s in sweets)
        {
            var go = Draggable(pieces, s.Name, s.Art, s.At + new Vector2(0, s.Art.Height / 200f), order: 3);
            go.AddComponent(new Rigidbody2D { Mass = 0.2f, GravityScale = 1f, AngularDrag = 2f });
            go.GetComponent<BoxCollider2D>()!.Friction = 0.7f;
            all.Add(go.AddComponent(new DrelloDragController
            {
                activity = Activity.CollectCandies, id = s.Kind, mouseDown = pick, placedSound = drop,
                mouseUp = s.Kind == CollectCandies.Jelly ? no : null,
            }));
        }
        Ground(t);
        var controller = root.Activity(new DrelloNewActivityCantroller { totalCandies = all.Count(p => p.id == CollectCandies.Candies) });
        controller.examSheetDrag.AddRange(all);
        var lidSound = Sound(sounds, "LidOn", "place");
        controller.activityComplete.AddListener(() =>
        {
            lid.GetComponent<Drello.Engine.Rendering.SpriteRenderer>()!.SortingOrder = 6;
            lid.Transform.TweenLocalRotate(Vector3.Zero, 0.5f);
            lid.Transform.TweenLocalJump(new Vector3(jarAt.X, jarAt.Y + 2.35f, 0), 1.2f, 1, 0.6f)
                .OnComplete(() => lidSound.Play());
        });
    }

    private const float UpperShelf = 4.9f, LowerShelf = 1.7f;

    /// <summary>Two shelves the sweets wait on; a sweet dropped over one lands on it.</summary>
    private static void Shelves(Transform t)
    {
        foreach (var y in new[] { UpperShelf, LowerShelf })
        {
            // The board's top lies 0.3 below the picture's top edge, so the picture's middle is 0.3 below the board's top.
            var shelf = Prop(t, "Shelf", CandyJar.SweetShelf, new Vector2(0, y - 0.3f), order: 1);
            shelf.Layer = PointerInput.IgnoreRaycastLayer;
            shelf.AddComponent(new BoxCollider2D { Size = new Vector2(9.6f, 0.5f), Offset = new Vector2(0, 0.05f) });
        }
    }

    /// <summary>The table's top and the screen's sides hold the sweets that miss the jar.</summary>
    private static void Ground(Transform t)
    {
        var floor = new GameObject("Ground", t) { Tag = "Ground", Layer = PointerInput.IgnoreRaycastLayer };
        floor.Transform.LocalPosition = new Vector3(0, TableTop - 0.5f, 0);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(14f, 1f), Friction = 0.8f });
        foreach (var x in new[] { -5.9f, 5.9f })
        {
            var wall = new GameObject("Wall", t) { Layer = PointerInput.IgnoreRaycastLayer };
            wall.Transform.LocalPosition = new Vector3(x, 0, 0);
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 30f) });
        }
    }

    private static AudioSource Sound(Transform parent, string name, string clip) =>
        new GameObject(name, parent).AddComponent(new AudioSource { Clip = LevelKit.Sound(clip) });
}
