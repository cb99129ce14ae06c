/*
 * Tests PackTheBoxController on a small hand-built level: items dragged into a trigger zone are
 * swapped for their packed looks, and once both are in, four flaps can be folded. Folds are made
 * by calling the controller directly, and the fourth has the order judged: flaps 2 and 3 must both
 * go down before 0 and 1. Box builds the scene and holds the arrays, indexed by item or flap, from
 * which the tests read active flags and sorting orders.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Activities.Touch.DragSort;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using static Drello.Game.Activities.Touch.DragSort.DrelloDragController;

namespace Drello.Game.Tests.Activities;

public class PackTheBoxTests
{
    /// <summary>A box with two items to pack and four flaps, open (touchable once the box is full) and folded (hidden).</summary>
    private sealed class Box : IDisposable
    {
        public readonly SortFixture F = new();
        public readonly PackTheBoxController C;
        public readonly DrelloDragController[] Items;
        public readonly Transform[] Packed;
        public readonly Collider2D[] Open;
        public readonly SpriteRenderer[] Folded;
        public readonly GameObject Zone;

        public Box()
        {
            // The zone is 3 by 3 around (0, -3), reaching from -1.5 to 1.5 in x and from -4.5 to
            // -1.5 in y; the drop points in the tests are chosen against those edges.
            Zone = F.Zone("Box", new Vector2(0, -3), FinishTag, size: 3f).GameObject;
            Packed = new Transform[2];
            for (int i = 0; i < 2; i++)
            {
                var look = new GameObject("Packed" + (i + 1), F.Pieces);
                // The packed places stand at x -0.5 and 0.5, scaled to 0.8, so an item that
                // snapped into place can be told from one left where it was dropped.
                look.Transform.LocalPosition = new Vector3(-0.5f + i, -3, 0);
                look.Transform.LocalScale = new Vector3(0.8f);
                look.SetActive(false);
                Packed[i] = look.Transform;
            }
            Items = [F.Piece("1", Activity.PackTheBox, new Vector2(-3, 3)), F.Piece("2", Activity.PackTheBox, new Vector2(3, 3))];
            Open = new Collider2D[4];
            Folded = new SpriteRenderer[4];
            for (int i = 0; i < 4; i++)
            {
                var open = new GameObject("Open" + i, F.Root.Transform);
                Open[i] = open.AddComponent(new BoxCollider2D { Enabled = false });
                var folded = new GameObject("Folded" + i, F.Root.Transform);
                Folded[i] = folded.AddComponent(new SpriteRenderer());
                folded.SetActive(false);
            }
            C = new PackTheBoxController
            {
                level = F.Root, winParticles = F.Particles, triggerObject = Zone, itemsInBox = Packed, openBoxLids = Open, closeBoxLids = Folded,
                cardBoardLidPressed = F.Root.AddComponent(new AudioSource { Clip = SortFixture.Clip("flap") }),
                errorSound = F.Root.AddComponent(new AudioSource { Clip = SortFixture.Clip("error") }),
            };
            F.Root.AddComponent(C);
            F.Root.AddComponent(new ShakeAnimation());
            // The level is attached here rather than through F.Start, which would also add the
            // counting controller; the step after it runs the starts with the fields already set.
            F.World.Attach(F.Root);
            F.Step();
        }

        public void PackAll()
        {
            foreach (var item in Items) F.Drag(item, new Vector2(0, -3));
        }

        public void Fold(params int[] flaps)
        {
            foreach (int i in flaps) C.OnOpenBoxLidPressed(Folded[i]);
        }

        /// <summary>
        /// Indexed by flap, not by the sequence of folding: the first flap folded gets 15 and each
        /// later one lies one higher.
        /// </summary>
        public int[] Orders => Folded.Select(r => r.SortingOrder).ToArray();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void ItemsDroppedInTheBoxShowTheirPackedLookAndTheLastOneOpensTheFlapsToFolding()
    {
        using var b = new Box();
        b.F.Drag(b.Items[1], new Vector2(4, -6));   // beside the box: home again
        Assert.Equal(new Vector3(3, 3, 0), b.Items[1].Transform.LocalPosition);

        b.F.Drag(b.Items[1], new Vector2(0.4f, -3));
        Assert.False(b.Items[1].GameObject.ActiveSelf);
        Assert.True(b.Packed[1].GameObject.ActiveSelf);
        // Dropped at x 0.4, the item ends at 0.5 with scale 0.8: it takes over the position and
        // size of its packed look.
        Assert.Equal(b.Packed[1].LocalPosition, b.Items[1].Transform.LocalPosition);
        Assert.Equal(0.8f, b.Items[1].Transform.LocalScale.X, 3);
        Assert.All(b.Open, c => Assert.False(c.Enabled));

        b.F.Drag(b.Items[0], new Vector2(0, -3));
        Assert.Contains("Item In Box is Completed", b.F.Logs);
        Assert.False(b.Zone.ActiveSelf);
        Assert.All(b.Open, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void APieceTheBoxHasNoPlaceForGoesBackHome()
    {
        using var b = new Box();
        var stray = b.F.Piece("7", Activity.PackTheBox, new Vector2(-4, 0));
        b.F.Step();
        b.F.Drag(stray, new Vector2(0, -3));
        Assert.True(stray.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(-4, 0, 0), stray.Transform.LocalPosition);
        Assert.Contains("No place in the box for 7", b.F.Logs);
    }

    /// <summary>
    /// Flap numbers in folding order, and whether the box passes. 2, 0, 3, 1 fails because flap 0
    /// goes down before short flap 3; the order within each pair is free.
    /// </summary>
    public static TheoryData<int[], bool> Orders => new()
    {
        { [2, 3, 0, 1], true },
        { [3, 2, 1, 0], true },
        { [0, 1, 2, 3], false },
        { [2, 0, 3, 1], false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheShortFlapsMustBeFoldedFirst(int[] order, bool pass)
    {
        using var b = new Box();
        b.PackAll();
        b.Fold(order);

        Assert.Contains("Check Box is Sorted or Not", b.F.Logs);
        Assert.Equal(pass, b.F.Logs.Contains("Activity Completed"));
        Assert.Equal(pass, b.C.IsFinished);
        Assert.Equal(!pass, b.C.errorSound!.IsPlaying);
        // Right or wrong, the fourth fold leaves the four flaps folded at first; a wrong order
        // opens them again only later.
        Assert.All(b.Folded, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.All(b.Open, c => Assert.False(c.GameObject.ActiveSelf));
        b.F.Seconds(1.05f);
        Assert.Equal(pass ? GameManager.GameState.LevelComplete : GameManager.GameState.Gameplay, b.F.State);
        b.F.Seconds(2.1f);
        // By 3.15 s after the last fold a pass has raised completion once, while a wrong order has
        // raised nothing, not even a failure.
        Assert.Equal(pass ? [GameEvents.OnLevelComplete] : [], b.F.Raised);
    }

    [Fact]
    public void AWrongOrderShakesTheLevelIgnoresPressesForASecondThenOpensEveryFlap()
    {
        using var b = new Box();
        b.PackAll();
        var at = b.F.Root.Transform.LocalPosition;
        b.Fold(0, 1, 2, 3);
        b.F.Seconds(0.1f);
        Assert.NotEqual(at, b.F.Root.Transform.LocalPosition);

        b.C.OnCloseBoxLidPressed(b.Folded[3]);   // too late to undo: the box is springing open
        Assert.True(b.Folded[3].GameObject.ActiveSelf);
        // 0.1 + 0.95 s takes the clock just past the second during which presses are ignored.
        b.F.Seconds(0.95f);

        Assert.All(b.Folded, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.All(b.Open, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(at, b.F.Root.Transform.LocalPosition);

        // Folded again the right way, it passes.
        b.Fold(3, 2, 1, 0);
        Assert.True(b.C.IsFinished);
        // Folded 3, 2, 1, 0, the flaps got 15, 16, 17 and 18, which reads reversed by index.
        // Starting at 15 also shows that the failed attempt left no folds counted.
        Assert.Equal([18, 17, 16, 15], b.Orders);
    }

    [Fact]
    public void FoldingAFlapBackUpUndoesItAndTheLaterFlapsMoveDown()
    {
        using var b = new Box();
        b.PackAll();
        b.Fold(2, 0);
        Assert.Equal(2, b.C.BoxClosingCount);

        // The last fold undone: the next fold takes its order.
        b.C.OnCloseBoxLidPressed(b.Folded[0]);
        Assert.Equal(1, b.C.BoxClosingCount);
        Assert.False(b.Folded[0].GameObject.ActiveSelf);
        Assert.True(b.Open[0].GameObject.ActiveSelf);
        b.Fold(3);
        // Flap 2 holds 15 and flap 0 has given 16 back, so flap 3 receives 16.
        Assert.Equal(16, b.Orders[3]);

        // An earlier fold undone: the later one moves down, and the order still says what lies under what.
        b.C.OnCloseBoxLidPressed(b.Folded[2]);
        Assert.Equal(15, b.Orders[3]);
        // Counting presses alone would give flaps 2 and 3 the same order here and fail a box folded 3, 2, 0, 1.
        b.Fold(2, 0, 1);
        // Flap 3 kept 15 and the new folds 2, 0, 1 took 16, 17 and 18, so both short flaps lie
        // lowest and the box passes.
        Assert.Equal([17, 18, 16, 15], b.Orders);
        Assert.True(b.C.IsFinished);
    }

    [Fact]
    public void FlapPressesBeforeTheBoxIsFullOrOutsidePlayDoNothingAndAFoldedFlapIsNotFoldedTwice()
    {
        using var b = new Box();
        b.PackAll();
        b.F.State = GameManager.GameState.GamePaused;
        b.Fold(2);
        Assert.Equal(0, b.C.BoxClosingCount);
        b.F.State = GameManager.GameState.Gameplay;
        b.Fold(2, 2, 2, 2);
        // Had the repeats counted, these four presses would have matched the number of flaps with
        // only one of them folded.
        Assert.Equal(1, b.C.BoxClosingCount);
        b.C.OnCloseBoxLidPressed(b.Folded[1]);   // never folded: nothing to undo
        Assert.Equal(1, b.C.BoxClosingCount);
    }
}
