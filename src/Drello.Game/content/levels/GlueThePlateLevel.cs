/*
 * Lays out a plate guide with an invisible target for each shard, and scatters the shards below
 * it. Outline i, shard i and starts[i] belong together, and each DragPlateItem holds its own
 * outline's collider as its target. BrokenPlateController receives the complete list of items once
 * the loop has ended.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Assembling;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Six shards of a broken plate go back onto their places on the plate's outline.</summary>
public static class GlueThePlateLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(GlueThePlateLevel), BrokenPlate.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var plateCentre = new Vector2(0, 2.6f);
        Prop(t, "Placemat", BrokenPlate.Placemat, plateCentre);
        Prop(t, "PlateGuide", BrokenPlate.PlateGuide, plateCentre, order: 1);
        Prop(t, "Glue", BrokenPlate.Glue, new Vector2(4.3f, 5.0f), order: 1);
        var plateTopLeft = PixelAt(plateCentre, BrokenPlate.PlateGuide);
        // Where each shard waits, by shard, and its tilt there.
        (Vector2 Start, float Tilt)[] starts =
        [
            (new Vector2(-3.2f, -5.9f), 24f), (new Vector2(0.2f, -3.0f), -16f), (new Vector2(3.3f, -6.0f), 12f),
            (new Vector2(3.1f, -2.9f), -28f), (new Vector2(-3.3f, -2.8f), 10f), (new Vector2(0f, -6.1f), -20f),
        ];
        var shards = BrokenPlate.Shards;
        var outlines = Group(t, "Outlines");
        var items = new List<DragPlateItem>();
        // The starts table has six entries, so a seventh shard would index past its end; add a
        // start with each new shard.
        for (int i = 0; i < shards.Length; i++)
        {
            var s = shards[i];
            // The shard's pixel rectangle within the guide picture gives its home, so moving
            // plateCentre moves the guide and the targets together.
            var home = Cut(plateTopLeft, s.X, s.Y, s.Shard.Width, s.Shard.Height);
            var outline = Marker(outlines, $"Outline{i + 1}", home, new Vector2(0.5f, 0.5f));
            // The collider is scaled from the picture's pixels: a side of 200 pixels becomes 1.7
            // units.
            var go = Draggable(t, $"Shard{i + 1}", s.Shard, starts[i].Start, order: 2, rotation: starts[i].Tilt, box: s.Shard.Size * 0.0085f);
            go.AddComponent(new AudioSource());
            items.Add(go.AddComponent(new DragPlateItem
            {
                targetCollider = outline, pickAudioClip = Sound("pickup"), placedAudioClip = Sound("place"), randPlacedAudioClip = Sound("wrong"),
            }));
        }
        root.Activity(new BrokenPlateController { plateItems = items });
    }
}
