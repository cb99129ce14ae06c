using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.PullDown;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class PullDownTests
{
    /// <summary>Presses somewhere empty and moves the finger by <paramref name="dy"/> design pixels a frame.</summary>
    private static void Move(SkillFixture f, float dy, int frames, ref Vector2 at)
    {
        var pointer = f.World.Pointer();
        for (int i = 0; i < frames; i++)
        {
            at.Y += dy;
            pointer.FeedPointerMove(at);
            f.Step();
        }
    }

    // ---- the tissue: the creeping box and its bound ----

    /// <summary>The tissue at the origin in a 0.6-high box, the bound <paramref name="boundY"/> below; no drag, so only the box moves it.</summary>
    private static (SkillFixture f, TissueRollController c, BoxConstraint box, GameObject roll) Tissue(float boundY)
    {
        var f = new SkillFixture();
        var go = f.Child("Tissue");
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        go.AddComponent(new Selectable());
        var body = go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static, GravityScale = 0 });
        var box = go.AddComponent(new BoxConstraint { Center = Vector2.Zero, Size = new Vector2(0, 0.6f), Enabled = false });
        go.AddComponent(new AudioSource { Clip = SkillFixture.Clip("unroll"), Loop = true });
        var bound = f.Child("Bound", new Vector2(0, boundY)).AddComponent(new BoxCollider2D { Size = new Vector2(1, 0.2f) });
        var roll = f.Child("Roll", new Vector2(0, 3));
        var core = f.Child("Core", new Vector2(0, 3));
        core.AddComponent(new AudioSource { Clip = SkillFixture.Clip("boing") });
        var c = go.AddComponent(new TissueRollController { rigidbody2D = body, bound1Collider = bound, tissueRoll = roll, emptyRoll = core, level = f.Root, winParticles = f.Particles });
        f.Start();
        return (f, c, box, roll);
    }

    [Theory]
    [InlineData(-5f, true, 3)]     // the finger moves down: the box lowers a step a frame
    [InlineData(5f, true, 0)]      // up: it stays
    [InlineData(0f, true, 0)]      // still: it stays
    [InlineData(-5f, false, 0)]    // the finger moves down elsewhere, the tissue not held: it stays
    public void TheBoxCreepsDownOnlyWithADownwardPullOfTheHeldTissue(float dy, bool held, int steps)
    {
        var (f, c, box, _) = Tissue(-10f);
        using var _f = f;
        var at = new Vector2(100, 1800);     // a press away from the tissue
        f.World.Pointer().FeedPointerDown(at);
        f.Step();
        if (held) c.OnTouchDown();
        Move(f, dy, 3, ref at);
        Assert.Equal(-steps * TissueRollController.BoxStep, box.Center.Y, 4);
        Assert.Equal(steps == 0 ? 100f : 100f - steps * 0.01f, c.TissueScaleValue, steps == 0 ? 4 : 0);
        Assert.InRange(c.TissueScaleValue, 100f - steps * 0.1f - 1e-4f, 100f - steps * 0.01f + 1e-4f);
        // The box holds the tissue inside it: at most half its height above its centre.
        Assert.True(c.Transform.Position.Y <= box.Center.Y + 0.3f + 1e-4f);
    }

    [Fact]
    public void TheTissueEndsOnlyAtTheBoundAndTheRollStopsThinningBelow63()
    {
        // The bound's box (0.2 high) 2.95 below: the tissue's box (1 high) meets it once the tissue is 2.35 down.
        var (f, c, box, roll) = Tissue(-2.95f);
        using var _f = f;
        var at = new Vector2(540, 1900);
        f.World.Pointer().FeedPointerDown(at);
        f.Step();
        c.OnTouchDown();
        int frames = 0;
        while (!c.IsLevelComplete && frames++ < 100) Move(f, -1f, 1, ref at);
        // Each step lowers the box 0.3 and pulls the tissue to its top (0.3 above its centre): 2.4 down after nine.
        Assert.Equal(9, frames);
        Assert.True(c.IsLevelComplete);
        Assert.Empty(f.Ends);
        f.Seconds(0.9f);
        Assert.False(f.Particles.ActiveSelf);   // the particles after 1 s, the state and the raise 1 s later
        f.Seconds(0.2f);
        Assert.True(f.Particles.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(1f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.False(roll.ActiveSelf);

        var (g, endless, _, _) = Tissue(-1000f);
        using var _g = g;
        at = new Vector2(540, 1900);
        g.World.Pointer().FeedPointerDown(at);
        g.Step();
        endless.OnTouchDown();
        Move(g, -0.5f, 1500, ref at);
        Assert.InRange(endless.TissueScaleValue, 62.9f, 63f);
        Assert.False(endless.IsLevelComplete);
    }

    // ---- the paper ----

    private static (SkillFixture f, PaperCrush c, BoxConstraint box) Paper()
    {
        var f = new SkillFixture();
        var go = f.Child("Paper", new Vector2(-3, 3));
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        go.AddComponent(new Selectable());
        var body = go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static, GravityScale = 0 });
        var box = go.AddComponent(new BoxConstraint { Center = new Vector2(0, 0.5f), Size = new Vector2(0, 0.3f), Enabled = false });
        var mouth = f.Child("Mouth", new Vector2(0, -0.1f)).AddComponent(new BoxCollider2D { Size = new Vector2(2, 0.2f) });
        var deep = f.Child("Deep", new Vector2(0, -2f)).AddComponent(new BoxCollider2D { Size = new Vector2(2, 0.2f) });
        var c = go.AddComponent(new PaperCrush { rigidbody2D = body, bound1Collider = mouth, bound2Collider = deep, level = f.Root, winParticles = f.Particles });
        f.Start();
        return (f, c, box);
    }

    [Fact]
    public void PaperMakesNoDownwardProgressBeforeTheMouthAndCannotMoveSidewaysAfter()
    {
        var (f, c, box) = Paper();
        using var _f = f;
        var at = new Vector2(540, 1900);
        f.World.Pointer().FeedPointerDown(at);
        f.Step();
        c.OnTouchDown();
        Move(f, -5f, 5, ref at);
        Assert.False(c.IsReadyToMoveDown);
        Assert.Equal(0.5f, box.Center.Y, 4);

        // Brought to the mouth: from then on it is held over it, and each downward frame pushes it a small step.
        c.Transform.Position = new Vector3(0.6f, 0.45f, 0);
        f.Step();
        Assert.True(c.IsReadyToMoveDown);
        Assert.Equal(0f, c.Transform.Position.X, 4);
        c.Transform.Position = new Vector3(2f, 0.45f, 0);
        f.Step();
        Assert.Equal(0f, c.Transform.Position.X, 4);
        Move(f, -5f, 10, ref at);
        Assert.Equal(0.5f - 10 * PaperCrush.BoxStep, box.Center.Y, 4);
        Assert.False(c.IsLevelComplete);
        // Pushed on, it reaches the bound deep inside and drops through.
        int frames = 0;
        while (!c.IsLevelComplete && frames++ < 200) Move(f, -5f, 1, ref at);
        Assert.True(c.IsLevelComplete);
        f.Seconds(2.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }

    // ---- the chewing gum ----

    private static (SkillFixture f, BlowChewingGumController c, Transform bubble, Transform cheeks) Gum(float bubbleScale = 0.1f)
    {
        var f = new SkillFixture();
        var cheeks = f.Child("Cheeks");
        cheeks.AddComponent(new SpriteRenderer());
        var eyes = f.Child("Eyes").AddComponent(new SpriteRenderer());
        var bubble = f.Child("Bubble");
        bubble.Transform.LocalScale = new Vector3(bubbleScale);
        var area = f.Child("Area");
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10), IsTrigger = true });
        Sprite S(string n) => new("test/" + n, 10, 10) { Name = n };
        var c = area.AddComponent(new BlowChewingGumController
        {
            characterHead = cheeks.Transform, characterEye = eyes, bubble = bubble.Transform,
            mainEye = S("mainEye"), eye = S("eye"), head = S("head"), mainHead = S("mainHead"),
            bubbleSplash = f.Child("BubbleSplash"), faceSplash = f.Child("FaceSplash"),
            level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, c, bubble.Transform, cheeks.Transform);
    }

    [Fact]
    public void HoldingGrowsTheBubbleATenthEveryHalfSecondAndReleasingLetsItSagBack()
    {
        var (f, c, bubble, cheeks) = Gum();
        using var _f = f;
        c.OnTouchDown();
        f.Step(30);                                 // one step of half a second
        Assert.Equal(0.2f, bubble.LocalScale.X, 2);
        Assert.Equal(0.97f, cheeks.LocalScale.X, 2);
        Assert.Equal("mainHead", cheeks.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        f.Step(15);                                 // half way through the next step
        Assert.Equal(0.25f, bubble.LocalScale.X, 2);
        c.OnTouchUp();
        f.Step(1);
        Assert.Equal("head", cheeks.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("mainEye", c.characterEye!.Sprite!.Name);
        f.Step(32);
        Assert.Equal(0.1f, bubble.LocalScale.X, 3);  // back to its smallest
        Assert.Equal(1f, cheeks.LocalScale.X, 3);
        Assert.False(c.ActivityCompleted);
    }

    [Theory]
    [InlineData(0.1f, 4.5f)]    // nine steps to full size, popping at the ninth step's end
    [InlineData(1f, 0.5f)]      // already full: it pops at the first step boundary after the press
    public void AFullBubblePopsAtTheNextStepBoundary(float start, float popsAfter)
    {
        var (f, c, bubble, _) = Gum(start);
        using var _f = f;
        c.OnTouchDown();
        int frames = 0;
        while (!c.ActivityCompleted && frames++ < 600) f.Step();
        Assert.InRange(frames / 60f, popsAfter - 0.05f, popsAfter + 0.55f);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.True(f.Root.Transform.Find("FaceSplash")!.GameObject.ActiveSelf);
        c.OnTouchUp();
        f.Seconds(3.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }
}
