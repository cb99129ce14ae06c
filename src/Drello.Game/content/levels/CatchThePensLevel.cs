using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.CatchStack;
using Drello.Game.Core.Levels;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Pens rain down; slide the cup along the desk to catch ten blue ones and keep clear of every other colour.</summary>
public static class CatchThePensLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(CatchThePensLevel), Pens.Art, Build);

    /// <summary>Pens fall at half the world's gravity: about two seconds from the top to the cup.</summary>
    private const float PenGravity = 0.5f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = Pens.Layout[0];
        Prop(t, "Desk", Pens.Desk, new Vector2(0, at.DeskY));
        var badge = Prop(t, "PenBadge", Pens.PenBadge, new Vector2(0, at.BadgeY), order: 20);
        var label = new GameObject("PenCount", badge.Transform);
        label.Transform.LocalPosition = new Vector3(0.35f, -0.02f, 0);
        var count = label.AddComponent(new WorldText { Text = "00", FontSize = 0.7f, Color = Color.FromHex("#3D2C4E"), Bold = true, SortingOrder = 21 });

        var spawns = new List<Transform>();
        foreach (var lane in Pens.Lanes) spawns.Add(Group(t, "Lane" + (lane.Index + 1), new Vector2(lane.X, at.SpawnY)));
        // Twice as many blue templates as each other colour: about half the pens are blue.
        var templates = new List<ObjectTemplate>
        {
            PenTemplate("BluePen", Pens.PenBlue, CupController.BluePenTag), PenTemplate("BluePen", Pens.PenBlue, CupController.BluePenTag),
            PenTemplate("RedPen", Pens.PenRed, "red Pen"), PenTemplate("GreenPen", Pens.PenGreen, "green Pen"),
        };

        // Where the cup waits clear of every lane.
        Marker(t, "Park", new Vector2(at.ParkX, at.CupY), new Vector2(0.2f, 0.2f));
        var cup = Draggable(t, "Cup", Pens.PenCup, new Vector2(at.ParkX, at.CupY), order: 5, box: new Vector2(1.8f, 2.1f), boxOffset: new Vector2(0, -0.1f));
        cup.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        cup.AddComponent(new BoxConstraint { Center = new Vector2(0, at.CupY), Size = new Vector2((PlayArea.Right - PlayArea.Left) - 1.8f, 0f) });
        cup.AddComponent(new AudioSource { Clip = Sound("clink") });
        // The caught pens stand in the cup, drawn behind its front.
        var holder = new GameObject("PenHolder", cup.Transform);
        foreach (var held in Pens.Held)
        {
            var pen = Prop(holder.Transform, "HeldPen" + (held.Index + 1), Pens.PenBlue, new Vector2(held.X, -held.Y), order: 4);
            pen.Transform.LocalEulerAngles = new Vector3(0, 0, -held.Tilt);
        }
        cup.AddComponent(new CupController
        {
            penToSpawn = templates, penSpawnPoints = spawns, penHolder = holder, totalPenCounter = count,
            level = root.GameObject, winParticles = root.Particles,
        });
    }

    /// <summary>A falling pen of one colour: a dynamic body, tip down, that the touch passes through.</summary>
    private static ObjectTemplate PenTemplate(string name, ArtPicture art, string tag) => new(name, () =>
    {
        var go = new GameObject(name) { Tag = tag, Layer = PointerInput.IgnoreRaycastLayer };
        go.AddComponent(new SpriteRenderer { Sprite = art.Sprite(name), SortingOrder = 3 });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 2.3f) });
        go.AddComponent(new Rigidbody2D { GravityScale = PenGravity, Constraints = RigidbodyConstraints2D.FreezeRotation });
        return go;
    });
}
