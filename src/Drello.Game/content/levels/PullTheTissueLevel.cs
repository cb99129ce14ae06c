using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.PullDown;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A roll of tissue on its holder: pull the tissue down, and down, until the roll runs out.</summary>
public static class PullTheTissueLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PullTheTissueLevel), Tissue.Art, Build);

    /// <summary>How much of the tissue can move ahead of the box at any time (world units).</summary>
    private const float Slack = 0.6f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = Tissue.Layout[0];
        Prop(t, "RollHolder", Tissue.RollHolder, new Vector2(0, at.HolderY), order: 1);
        var core = Prop(t, "EmptyRoll", Tissue.EmptyRoll, new Vector2(at.RollX, at.RollY), order: 2);
        core.AddComponent(new AudioSource { Clip = Sound("boing") });
        var roll = Prop(t, "TissueRoll", Tissue.TissueRoll, new Vector2(at.RollX, at.RollY), order: 5);

        // The free end the finger pulls; the strip above it reaches back to the roll.
        var end = Draggable(t, "Tissue", Tissue.TissueEnd, new Vector2(at.SheetX, at.EndY), order: 4);
        var sheet = new GameObject("Sheet", end.Transform) { Layer = PointerInput.IgnoreRaycastLayer };
        sheet.AddComponent(new SpriteRenderer { Sprite = Tissue.TissueTile.Sprite("Sheet"), DrawMode = SpriteDrawMode.Tiled, SortingOrder = 3 });
        float endHalf = Tissue.TissueEnd.Height / 2f / PixelsPerUnit;
        sheet.AddComponent(new HangingSheet { from = roll.Transform, width = Tissue.TissueTile.Width / PixelsPerUnit, endOffset = endHalf - 0.3f });
        var body = end.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static, GravityScale = 0f });
        end.AddComponent(new BoxConstraint { Center = new Vector2(at.SheetX, at.EndY), Size = new Vector2(0f, Slack), Enabled = false });
        end.AddComponent(new AudioSource { Clip = Sound("unroll"), Loop = true });

        var bound = Marker(t, "Bound", new Vector2(at.SheetX, at.BoundY), new Vector2(3f, 0.3f));
        end.AddComponent(new TissueRollController
        {
            rigidbody2D = body, bound1Collider = bound, tissueRoll = roll, emptyRoll = core,
            level = root.GameObject, winParticles = root.Particles,
        });
    }
}
