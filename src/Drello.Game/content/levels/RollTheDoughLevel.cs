using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Rolling;
using Art = Drello.Game.Content.ArtIndex.Levels.Dough;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A rolling pin goes back and forth over a ball of dough; every pass flattens it until it is a sheet.</summary>
public static class RollTheDoughLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(RollTheDoughLevel), Art.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var doughAt = new Vector2(0, 0.6f);
        Prop(t, "Board", Art.Board, doughAt, order: 0);
        var dough = Prop(t, "Dough", Art.Dough0, doughAt, order: 1);
        // The band across the dough's middle: the pin entering it is one pass.
        var zone = new GameObject("DoughZone", t) { Layer = PointerInput.IgnoreRaycastLayer };
        zone.Transform.LocalPosition = new Vector3(doughAt, 0);
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(6f, 0.5f), IsTrigger = true });
        var relay = zone.AddComponent(new TriggerRelay2D());

        var pin = Draggable(t, "Pin", Art.Pin, new Vector2(0, doughAt.Y - 5.1f), order: 4);
        // Moved by the finger, not by forces: a kinematic body so the zone feels it pass.
        pin.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        // The pin rolls on the board: it goes up and down over the dough and stays across it.
        pin.AddComponent(new LocalPositionConstraint
        {
            ConstrainX = true, ConstrainY = true, Min = new Vector3(0, doughAt.Y - 5.4f, 0), Max = new Vector3(0, doughAt.Y + 5.4f, 0),
        });
        var rollSound = pin.AddComponent(new AudioSource { Clip = Sound("roll") });

        var sprites = Art.Looks.Select(l => l.Look.Sprite("Dough " + l.Index, PixelsPerUnit)).ToArray();
        var controller = root.Activity(new RollingPinController
        {
            rollSprites = sprites, roll = dough.GetComponent<SpriteRenderer>(), rollingPin = pin.GetComponent<Selectable>(),
        });
        relay.OnEnter.AddListener(other =>
        {
            if (other.GameObject != pin) return;
            rollSound.Play();
            controller.OnRollEnterTrigger();
        });
    }
}
