using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.PullDown;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A humming paper crusher: bring the sheet of paper to its mouth, then push it down, bit by bit, until it is swallowed.</summary>
public static class CrushThePaperLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(CrushThePaperLevel), Crusher.Art, Build);

    /// <summary>How far the paper may move ahead of the box (world units).</summary>
    private const float Slack = 0.3f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = Crusher.Layout[0];
        root.AddComponent(new AudioSource { Clip = Sound("hum"), Loop = true, Volume = 0.6f });
        Prop(t, "CrusherSlot", Crusher.CrusherBack, new Vector2(0, at.SlotY), order: 1);
        Prop(t, "CrusherBody", Crusher.CrusherFront, new Vector2(0, at.CrusherY), order: 5);
        var mouth = Marker(t, "Mouth", new Vector2(0, at.MouthY), new Vector2(2.6f, 0.3f));
        var deep = Marker(t, "Deep", new Vector2(0, at.DeepY), new Vector2(2.6f, 0.3f));

        var paper = Draggable(t, "Paper", Crusher.PaperSheet, new Vector2(at.PaperX, at.PaperY), order: 3, rotation: -8f);
        var paperHalf = Crusher.PaperSheet.Height * 0.9f / 2f / PixelsPerUnit;
        var body = paper.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static, GravityScale = 0f });
        // Over the mouth the paper may not move sideways: the box is as narrow as a line, its top where the paper first meets the mouth.
        paper.AddComponent(new BoxConstraint { Center = new Vector2(0, at.MouthY + 0.15f + paperHalf - Slack / 2f), Size = new Vector2(0f, Slack), Enabled = false });
        paper.AddComponent(new AudioSource { Clip = Sound("crunch"), Loop = true });
        paper.AddComponent(new PaperCrush
        {
            rigidbody2D = body, bound1Collider = mouth, bound2Collider = deep,
            level = root.GameObject, winParticles = root.Particles,
        });
    }
}
