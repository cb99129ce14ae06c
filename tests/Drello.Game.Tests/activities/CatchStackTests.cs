using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.CatchStack;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class CatchStackTests
{
    // ---- the straw ----

    private static (SkillFixture f, StrawCupController c, TweenAnimation glass) Straw(float glassX)
    {
        var f = new SkillFixture();
        var glassGo = f.Child("Glass", new Vector2(glassX, -2));
        var glass = glassGo.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(glassX, -2, 0), Duration = 100f });
        var hand = f.Child("Hand", new Vector2(0, 4));
        hand.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, Id = StrawCupController.HandInCup, EndValue = new Vector3(0, 1, 0), Duration = 0.4f, AutoPlay = false });
        hand.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, Id = StrawCupController.HandOverCup, EndValue = new Vector3(0, 3, 0), Duration = 0.2f, Loops = 2, LoopType = LoopType.Yoyo, AutoPlay = false });
        var area = f.Child("Area");
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        var c = area.AddComponent(new StrawCupController
        {
            glass = glass, hand = hand, correctPlacedSound = area.AddComponent(new AudioSource { Clip = SkillFixture.Clip("hit") }),
            notCorrectPlacedSound = area.AddComponent(new AudioSource { Clip = SkillFixture.Clip("miss") }), level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, c, glass);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]      // the window's edges count
    [InlineData(-0.3f, true)]
    [InlineData(0.301f, false)]
    [InlineData(-2f, false)]
    public void APressFreezesTheGlassAndDipsTheStrawOnlyOverIt(float glassX, bool hit)
    {
        var (f, c, glass) = Straw(glassX);
        using var _f = f;
        c.OnTouchDown();
        Assert.False(glass.Tween!.IsPlaying);
        Assert.Equal(hit, c.activityCompleted);
        f.Seconds(0.6f);
        // A miss: the glass slides on half a second later; a hit: it stays and the straw goes in.
        Assert.Equal(!hit, glass.Tween!.IsPlaying);
        Assert.Equal(hit ? 1f : 4f, c.hand!.Transform.LocalPosition.Y, 2);
        f.Seconds(3.2f);
        Assert.Equal(hit ? [GameEvents.OnLevelComplete] : [], f.Ends);
    }

    [Fact]
    public void MissesAreUnlimitedAndTheHitCompletesOnce()
    {
        var (f, c, glass) = Straw(2f);
        using var _f = f;
        for (int i = 0; i < 5; i++)
        {
            c.OnTouchDown();
            f.Seconds(0.6f);
        }
        Assert.Empty(f.Ends);
        glass.Transform.LocalPosition = new Vector3(0.1f, -2, 0);
        glass.Pause();
        c.OnTouchDown();
        c.OnTouchDown();
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // the state comes with the particles, 1 s on
        f.Seconds(1.1f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        f.Seconds(2.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }
}
