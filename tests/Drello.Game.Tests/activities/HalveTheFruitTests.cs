/*
 * Tests the cutting of a fruit twice over: first the static share arithmetic alone, then a whole
 * drop in a small world. Table builds that world with the knife hanging above the board, and the
 * tests call Drop and let time run. The order they follow is the cut, then the count-up of both
 * shares, then a single end event, so each wait has to be long enough for one stage without
 * running into the next. The last test removes the fruit, so the knife can only reach the board.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Knife;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class HalveTheFruitTests
{
    [Theory]
    [InlineData(44.5f, 44, 56, false)]   // 44.5 rounds to 44, its other side 55.5 to 56: both outside
    [InlineData(45f, 45, 55, true)]
    [InlineData(49.5f, 50, 50, true)]    // halves round to the even number
    [InlineData(50.5f, 50, 50, true)]
    [InlineData(55f, 55, 45, true)]      // the right share may be the one in the window
    [InlineData(55.5f, 56, 44, false)]
    [InlineData(0f, 0, 100, false)]
    public void ACutIsJudgedByItsRoundedSharesAgainstTheWindow(float at, int left, int right, bool halves)
    {
        // The ends are 0 and 100, so the x of the cut is itself the left percentage before
        // rounding.
        var shares = KnifeController.Shares(new Vector2(0, 0), new Vector2(100, 0), new Vector2(at, 0));
        Assert.Equal((left, right), shares);
        Assert.Equal(halves, KnifeController.Halves(shares));
    }

    /// <summary>
    /// Builds the scene and starts it; the caller disposes the fixture. The fruit spans x -2 to 2,
    /// exactly between the Start and End markers, so a knife at x gives a left share of (x + 2) /
    /// 4. Its top edge is y = -1 + 1 = 0, where the mask is expected later.
    /// </summary>
    private static (TapFixture f, KnifeController knife, WorldText left, WorldText right, GameObject mask) Table(float knifeX, bool withFruit = true)
    {
        var f = new TapFixture();
        var board = f.Add("Board", new Vector2(0, -4));
        board.Tag = "Finish";
        board.AddComponent(new BoxCollider2D { Size = new Vector2(20, 1) });
        if (withFruit)
        {
            var fruit = f.Add("Fruit", new Vector2(0, -1));
            fruit.Tag = "Player";
            fruit.AddComponent(new BoxCollider2D { Size = new Vector2(4, 2) });
        }
        var start = f.Add("Start", new Vector2(-2, 0)).Transform;
        var end = f.Add("End", new Vector2(2, 0)).Transform;
        var mask = f.Add("Mask", Vector2.Zero);
        mask.SetActive(false);
        var left = f.Add("Left", new Vector2(-2, 3)).AddComponent(new WorldText());
        var right = f.Add("Right", new Vector2(2, 3)).AddComponent(new WorldText());
        var go = f.Add("Knife", new Vector2(knifeX, 2));
        // Without gravity the knife hangs still until Drop. The blade's lower edge starts at 2 - 1
        // - 0.2 = 0.8, clear of the fruit's top at 0.
        go.AddComponent(new Rigidbody2D { GravityScale = 0 });
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.2f, 0.4f), Offset = new Vector2(0, -1) });   // the blade, below the knife's middle
        var knife = go.AddComponent(new KnifeController
        {
            level = f.Root, winParticles = f.Particles, pumpkinStartPosition = start, pumpkinEndPosition = end,
            leftPercentage = left, rightPercentage = right, mask = mask.Transform,
            setTheProfitRate = go.AddComponent(new AudioSource { Clip = AudioClip.Create("tally", 10, 1, 44100) }),
        });
        // Started last, once the objects and references the knife uses are in place.
        f.Start();
        return (f, knife, left, right, mask);
    }

    /// <summary>
    /// At -0.1 the left share is 1.9 / 4 = 47.5, which rounds to the even 48 and leaves 52, inside
    /// the window. At 1.2 it is 3.2 / 4 = 80 against 20, so the level is lost.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 48, 52, GameEvents.OnLevelComplete)]
    [InlineData(1.2f, 80, 20, GameEvents.OnLevelFailed)]
    public void TheDroppedKnifeCutsCountsBothSharesUpAndEndsTheLevelOnce(float x, int left, int right, string end)
    {
        var (f, knife, l, r, mask) = Table(x);
        using var _ = f;
        knife.Drop();
        Assert.True(f.T.Host.RunUntil(() => knife.Cut != null, 120));
        Assert.Equal((left, right), knife.Cut);
        Assert.True(mask.ActiveSelf);
        Assert.Equal(x, mask.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, mask.Transform.LocalPosition.Y, 3);   // on the fruit's top edge
        // The shares count up together, one percent each hundredth of a second.
        f.Seconds(0.2f);
        // About 20 percent is due after 0.2 s; the range allows for frame steps, and a count never
        // passes its own share.
        Assert.InRange(int.Parse(l.Text.TrimEnd('%')), 15, Math.Min(left, 25));
        // 1.1 s in all covers the longest count here, 80 steps or 0.8 s, yet ends before the level
        // does.
        f.Seconds(0.9f);
        Assert.Equal($"{left}%", l.Text);
        Assert.Equal($"{right}%", r.Text);
        Assert.Empty(f.Ends);
        f.Seconds(4f);
        Assert.Equal([end], f.Ends);
        Assert.Equal(end == GameEvents.OnLevelComplete ? GameManager.GameState.LevelComplete : GameManager.GameState.LevelFailed, f.State);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, knife.GetComponent<Rigidbody2D>()!.Constraints);
    }

    [Fact]
    public void AKnifeThatMissesTheFruitAndLandsOnTheBoardLosesTheLevel()
    {
        // x = 5 lies over the board, which reaches from -10 to 10.
        var (f, knife, _, _, mask) = Table(5f, withFruit: false);
        using var _f = f;
        knife.Drop();
        f.Seconds(3.5f);
        Assert.Equal([GameEvents.OnLevelFailed], f.Ends);
        Assert.False(mask.ActiveSelf);
        var y = knife.Transform.Position.Y;
        f.Seconds(0.5f);
        Assert.Equal(y, knife.Transform.Position.Y, 4);   // it stays where it landed
    }
}
