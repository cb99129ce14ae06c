using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.Cut;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class CutAndTrimTests
{
    // ---- the knife ----

    /// <summary>The knife level with the knife held still at <paramref name="knifeX"/> (its swing never plays).</summary>
    private static (SkillFixture f, CutInHalf cut, GameObject knife) Knife(float knifeX)
    {
        var f = new SkillFixture();
        var knife = f.Child("Knife", new Vector2(knifeX, 3));
        var swing = knife.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(3, 3, 0), AutoPlay = false });
        var stroke = knife.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(0, -2, 0), Relative = true, Duration = 0.2f, AutoPlay = false, Loops = 2, LoopType = LoopType.Yoyo });
        var fruit = f.Child("Fruit");
        var left = f.Child("Left");
        var right = f.Child("Right");
        var area = f.Child("Area");
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        area.AddComponent(new AudioSource { Clip = SkillFixture.Clip("chop") });
        var cut = area.AddComponent(new CutInHalf
        {
            knifeMovementAnimation = swing, knifeCutAnimation = stroke, wholeFruit = fruit, leftHalf = left, rightHalf = right,
            level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, cut, knife);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.669f, true)]
    [InlineData(-0.669f, true)]
    [InlineData(0.67f, false)]     // the window's edges themselves fail
    [InlineData(-0.67f, false)]
    [InlineData(2.5f, false)]
    public void OneTapCutsInTheMiddleOrLosesAtTheWindowsEdges(float knifeX, bool good)
    {
        var (f, cut, _) = Knife(knifeX);
        using var _f = f;
        cut.OnTouchDown();
        Assert.False(cut.GetComponent<Collider2D>()!.Enabled);
        // A win sets the state at once; a loss leaves it for the panel to follow.
        Assert.Equal(good ? GameManager.GameState.LevelComplete : GameManager.GameState.Gameplay, f.State);
        Assert.Contains(good ? "Level Complete!" : "Level Failed", f.Logs);
        f.Seconds(0.5f);
        Assert.Equal(good, !f.Root.Transform.Find("Fruit")!.GameObject.ActiveSelf);
        Assert.Equal(good, f.Root.Transform.Find("Left")!.GameObject.ActiveSelf);
        f.Seconds(3f);
        Assert.Equal([good ? GameEvents.OnLevelComplete : GameEvents.OnLevelFailed], f.Ends);
        Assert.Equal(good, f.Particles.ActiveSelf);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void ASecondTapDoesNothingAndNoTapCountsOutOfPlay()
    {
        var (f, cut, knife) = Knife(0f);
        using var _f = f;
        f.State = GameManager.GameState.GamePaused;
        cut.OnTouchDown();
        Assert.True(cut.GetComponent<Collider2D>()!.Enabled);
        f.State = GameManager.GameState.Gameplay;
        cut.OnTouchDown();
        knife.Transform.LocalPosition = new Vector3(3, 3, 0);
        cut.OnTouchDown();
        f.Seconds(3f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }
}
