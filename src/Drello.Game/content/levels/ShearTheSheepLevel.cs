using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.Cut;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A woolly sheep: three trimmers, one after another, each pushed rightwards along a row of wool.</summary>
public static class ShearTheSheepLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ShearTheSheepLevel), Sheep.Art, Build);

    /// <summary>The trimmer's step per frame of rightward finger motion: a row takes about a second and a half of pushing.</summary>
    private const float Step = 0.06f;

    /// <summary>Where each trimmer waits, left of its row.</summary>
    private const float StartX = -3.4f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var first = Sheep.Layout[0];
        Prop(t, "SheepBody", Sheep.SheepBody, new Vector2(0, first.BodyY));
        Prop(t, "SheepHead", Sheep.SheepHead, new Vector2(0, first.HeadY), order: 6);
        var trimmers = new List<DragTrimmer>();
        var wool = Group(t, "Wool");
        var rows = Group(t, "Trimmers");
        HairCuttingController? controller = null;
        foreach (var row in Sheep.Layout)
        {
            var patches = new List<Collider2D>();
            foreach (var tuft in Sheep.Tufts)
            {
                var go = Prop(wool, $"Wool{row.Row + 1}_{tuft.Col + 1}", Sheep.WoolTuft, new Vector2(tuft.X, row.Y), order: 1 + row.Row);
                go.Layer = PointerInput.IgnoreRaycastLayer;
                patches.Add(go.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 1.0f) }));
                go.AddComponent(new AudioSource { Clip = Sound("snip") });
            }
            var trimmer = Prop(rows, $"Trimmer{row.Row + 1}", Sheep.Trimmer, new Vector2(StartX, row.Y), order: 8);
            // The trimmer's box is its comb at the front: a tuft is cut when the comb reaches it.
            var box = trimmer.AddComponent(new BoxCollider2D { Size = new Vector2(2.6f, 1.1f), Offset = new Vector2(0.1f, 0) });
            var buzz = trimmer.AddComponent(new AudioSource { Clip = Sound("buzz"), Loop = true });
            trimmers.Add(trimmer.AddComponent(new DragTrimmer
            {
                movementOffSet = Step, hair = patches[0], hair1 = patches[1], hair2 = patches[2], trimmerCollider2D = box, audioSource = buzz,
            }));
        }
        controller = root.Activity(new HairCuttingController { dragTrimmers = trimmers });
        foreach (var trimmer in trimmers) trimmer.controller = controller;
    }
}
