/*
 * Checks what a DragItem does when it is picked up and let go, mostly with one piece and one
 * target in a DragFixture. A test sets up the piece and any variant component first, then calls
 * f.Start, which attaches the level and runs a frame, and only then touches the piece. Releases go
 * through OnTouchUp, either directly or through f.Drop, and f.Seconds plays out the returns and
 * endings that follow. The fakes at the end register themselves with DragPlaceVariants, which is
 * how the code under test reaches them.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.State;
using static Drello.Game.Activities.Touch.DragPlace.DragItem.ItemPlacement;

namespace Drello.Game.Tests.Activities;

/// <summary>The pick-up and release steps of one piece: sounds, orders, tilts, flags and the variant hooks.</summary>
public class DragItemStepTests
{
    /// <summary>
    /// Compares by distance, with a tolerance of a thousandth of a unit, because positions and
    /// scales that come out of animation or parent changes carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives the names of the one-shot clips played on the piece's source in playing order, so a
    /// test can check the sequence as well as the sounds.
    /// </summary>
    private static string[] Clips(DragItem piece) => piece.GetComponent<AudioSource>()!.OneShotClips.Select(c => c.Name).ToArray();

    /// <summary>One piece at (0, -4) and its target at (0, 3), wired as <paramref name="mode"/> wants them.</summary>
    private static DragItem OnePiece(DragFixture f, DragItem.ItemPlacement mode, bool belongs = true)
    {
        var parent = f.Pieces;
        Collider2D target;
        if (mode == DrawerPlacement)
        {
            // A drawer's target sits inside an object with its own sprite order. The placed piece
            // takes that order plus one, so 2 here gives 3.
            var drawer = new GameObject("Drawer", f.Targets);
            drawer.AddComponent(new SpriteRenderer { SortingOrder = 2 });
            target = f.Target("Slot", new Vector2(0, 3), new Vector2(0.5f, 0.5f), drawer.Transform, polygon: true);
        }
        else
        {
            target = f.Target("Target", new Vector2(0, 3), new Vector2(0.5f, 0.5f));
        }
        // Box pieces get an extra group between themselves and the pieces parent. It sits at the
        // origin, so local positions mean the same in each mode.
        if (mode == BoxPlacement) parent = new GameObject("Group", f.Pieces).Transform;
        var piece = f.Piece("Piece", new Vector2(0, -4), mode, parent, set: p =>
        {
            p.perfectMatch = belongs;
            p.targetColliders = [target];
        });
        // The animator starts disabled so a test can tell whether the release switched it on.
        piece.GameObject.AddComponent(new Animator()).Enabled = false;
        return piece;
    }

    /// <summary>
    /// A piece starts at order 1 and goes to 6 while held. A placement brings it to 3 and a miss to
    /// 4, while None leaves it at 6, plays no release sound and does not count as placed.
    /// </summary>
    [Theory]
    //          mode             on target  belongs  clip      order  tilt  animator
    [InlineData(DefaultPlacement, true, true, "placed", 3, 0f, true)]
    [InlineData(DefaultPlacement, false, true, "wrong", 4, 7f, false)]
    [InlineData(BoxPlacement, true, true, "placed", 3, 0f, false)]
    [InlineData(BoxPlacement, false, true, "wrong", 4, 7f, false)]
    [InlineData(DrawerPlacement, true, true, "placed", 3, 0f, false)]   // the drawer's order 2, plus one
    [InlineData(DrawerPlacement, false, true, "wrong", 4, 7f, false)]
    [InlineData(MultiplePlacement, true, true, "placed", 3, 0f, false)]
    [InlineData(MultiplePlacement, false, true, "wrong", 4, 7f, false)]
    [InlineData(PerfectPlacement, true, true, "placed", 3, 0f, false)]
    [InlineData(PerfectPlacement, true, false, "wrong", 4, 0f, false)]  // decoy on the target: no tilt
    [InlineData(PerfectPlacement, false, true, "wrong", 4, 0f, false)]
    [InlineData(None, true, true, null, 6, 0f, false)]
    public void EachReleaseBranchPlaysItsSoundSetsItsOrderAndTiltAndGivesBackThePickUpGrowth(
        DragItem.ItemPlacement mode, bool onTarget, bool belongs, string? clip, int order, float tilt, bool animator)
    {
        using var f = new DragFixture();
        var piece = OnePiece(f, mode, belongs);
        // The starting tilt of 30 must be cleared by the pick-up. That way a tilt of 7 after the
        // release comes from the miss and is not left over.
        piece.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        f.Start();

        piece.OnTouchDown();
        Assert.Equal(["pick"], Clips(piece));
        Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z, 3);
        var p = piece.Transform.LocalPosition;
        // The hit is deliberately off centre. At (0.2, 3.1) the 2 by 2 piece spans x -0.8 to 1.2
        // and y 2.1 to 4.1, which still holds the whole 0.5 by 0.5 target around (0, 3). The miss
        // at (4, -1) does not touch it.
        piece.Transform.LocalPosition = onTarget ? new Vector3(0.2f, 3.1f, p.Z) : new Vector3(4, -1, p.Z);
        piece.OnTouchUp();

        Assert.Equal(clip == null ? ["pick"] : ["pick", clip], Clips(piece));
        Assert.Equal(order, DragFixture.Order(piece));
        Assert.Equal(tilt, piece.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(animator, piece.GetComponent<Animator>()!.Enabled);
        // The piece grows when picked up, so a scale of one here shows the growth was undone on
        // release, in the None mode too.
        AssertNear(Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(clip == "placed", piece.IsItemPlaced());
    }

    [Fact]
    public void ARipeFruitDroppedBesideTheBasketGoesBackWithoutShakingTheLevel()
    {
        using var f = new DragFixture();
        var apple = OnePiece(f, PerfectPlacement);
        f.Start();
        f.Drop(apple, new Vector2(3, 0));
        Assert.Contains("Target is not completely inside Piece", f.Logs);
        // Checks the level root after each frame, since a shake would move it away and back and
        // could be missed by one check at the end.
        for (int i = 0; i < 15; i++)
        {
            f.Step();
            AssertNear(Vector3.Zero, f.Root.Transform.LocalPosition);
        }
        AssertNear(new Vector3(0, -4, 0), apple.Transform.LocalPosition);
    }

    [Fact]
    public void WhileHeldThePieceShowsItsHighlightPassesThroughOthersAndAFossilBoneLiftsOneUnit()
    {
        using var f = new DragFixture();
        f.Target("Target", new Vector2(0, 3), new Vector2(0.5f, 0.5f));
        var piece = f.Piece("Bone", new Vector2(1, -4), DefaultPlacement, set: p =>
        {
            p.itemNotCollides = true;
            p.itemHightlight = true;
            p.isFossilActivityEnable = true;
        });
        // The highlight is a hidden child of the piece; picking the piece up shows it and letting
        // go hides it again.
        var glow = new GameObject("Glow", piece.Transform);
        glow.SetActive(false);
        f.Start();
        var box = piece.GetComponent<BoxCollider2D>()!;

        piece.OnTouchDown();
        // With itemNotCollides set, the collider is a trigger for as long as the piece is held,
        // then turns solid again.
        Assert.True(box.IsTrigger);
        Assert.True(glow.ActiveSelf);
        // The pick-up raises y from -4 to -3 and z from 0 to 1. Release takes back the z step but
        // not the lift, so the piece ends at (1, -3, 0).
        AssertNear(new Vector3(1, -3, 1), piece.Transform.LocalPosition);
        Assert.Equal(6, DragFixture.Order(piece));

        piece.OnTouchUp();
        Assert.False(box.IsTrigger);
        Assert.False(glow.ActiveSelf);
        AssertNear(new Vector3(1, -3, 0), piece.Transform.LocalPosition);
    }

    [Fact]
    public void AFeedingPieceGoesBackOnAMissAndOnAHitLocksAndLightsTheEyes()
    {
        using var f = new DragFixture();
        var feeding = new GameObject("Feeding", f.Root.Transform).AddComponent(new FakeFeeding());
        var piece = OnePiece(f, BoxPlacement);
        // Set on the piece alone; f.Start gets no setup here, so the controller keeps its ordinary
        // ending.
        piece.animalFoodActivity = true;
        f.Start();

        f.Drop(piece, new Vector2(4, -1));
        f.Seconds(0.15f);
        Assert.NotEqual(-4f, piece.Transform.LocalPosition.Y, 2);   // on its way back...
        f.Seconds(0.2f);
        AssertNear(new Vector3(0, -4, 0), piece.Transform.LocalPosition);   // ...home after 0.3 s
        // A miss must not trigger the eyes effect, so the count is still zero before the hit.
        Assert.Equal(0, feeding.Eyes);

        f.Drop(piece, new Vector2(0, 3));
        // The hit disables the collider within the release itself, before any time passes, so the
        // fed piece cannot be grabbed again.
        Assert.False(piece.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(1, feeding.Eyes);
        // The controller's own flag is off: a plain 0.8 s completion, no cards moved.
        f.Seconds(0.85f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.Equal(0, feeding.Moves);
    }

    [Fact]
    public void AReturnOnMissPieceGoesBackToItsStartButStaysFreeOnAHit()
    {
        using var f = new DragFixture();
        var piece = OnePiece(f, BoxPlacement);
        // Turns on the return in a mode where a missed piece otherwise stays where it was dropped
        // with a tilt.
        piece.returnOnMiss = true;
        f.Start();

        f.Drop(piece, new Vector2(4, -1));
        f.Seconds(0.35f);
        AssertNear(new Vector3(0, -4, 0), piece.Transform.LocalPosition);

        // A hit places it as in any box level; only the level's end (its last piece) locks it.
        f.Drop(piece, new Vector2(0, 3));
        Assert.True(piece.IsItemPlaced());
        f.Seconds(0.85f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
    }

    [Fact]
    public void ALunchItemRidesTheHandWhileHeldAndTheBeltWhenDroppedOnIt()
    {
        using var f = new DragFixture();
        var conveyor = new GameObject("Conveyor", f.Root.Transform);
        var hand = new GameObject("SelectedItem", conveyor.Transform).Transform;
        var belt = new GameObject("Belt", conveyor.Transform).Transform;
        // The belt area is centred on the piece's starting point, so letting go without moving
        // counts as a drop on the belt.
        var beltArea = f.Target("BeltArea", new Vector2(0, -4), new Vector2(10, 1), conveyor.Transform);
        var fake = conveyor.AddComponent(new FakeConveyor { Hand = hand, Belt = belt, Area = beltArea });
        var piece = OnePiece(f, DefaultPlacement);
        piece.lunchBoxActivity = true;
        // The scale shows which state the piece is in: 0.6 at the start, 1 in the hand and 0.9
        // once dropped on the belt.
        piece.Transform.LocalScale = new Vector3(0.6f);
        // The constraint starts disabled and must be on only while the hand carries the piece.
        var constraint = piece.GameObject.AddComponent(new LocalPositionConstraint { ConstrainX = false, ConstrainY = false });
        constraint.Enabled = false;
        f.Start();

        piece.OnTouchDown();
        Assert.Same(hand, piece.Transform.Parent);
        Assert.True(constraint.Enabled);
        AssertNear(Vector3.One, piece.Transform.LocalScale);
        // Checked in world space because the parent has just changed: moving under the hand must
        // not shift the piece from y = -4.
        Assert.Equal(-4f, piece.Transform.Position.Y, 3);
        Assert.Equal(0f, piece.Transform.Position.Z, 3);   // no lift: the hand holds it

        piece.OnTouchUp();   // still over the belt
        Assert.Same(belt, piece.Transform.Parent);
        Assert.False(constraint.Enabled);
        AssertNear(new Vector3(0.9f), piece.Transform.LocalScale);
        // Riding the belt is not a placement, so the item must still count as unplaced.
        Assert.False(piece.IsItemPlaced());
    }

    [Fact]
    public void TheLunchBoxLidClosesOverPointSixSecondsWithItsSoundAndTheBeltStops()
    {
        using var f = new DragFixture();
        var lid = new GameObject("Lid", f.Root.Transform);
        lid.Transform.LocalPosition = new Vector3(6, 0, 0);
        var sounds = new GameObject("Sounds", f.Root.Transform);
        var source = sounds.AddComponent(new AudioSource());
        // One second of sound (44100 samples at 44100 Hz), looped. Silence after 0.65 s therefore
        // means the belt was stopped, not that the clip ran out.
        var beltNoise = new GameObject("BeltNoise", f.Root.Transform).AddComponent(new AudioSource { Clip = AudioClip.Create("belt", 44100, 1, 44100), Loop = true });
        var cover = AudioClip.Create("cover", 4410, 1, 44100);
        new GameObject("Conveyor", f.Root.Transform).AddComponent(new FakeConveyor { Lid = lid, Cover = cover, Source = source, BeltNoise = beltNoise });
        var piece = OnePiece(f, DefaultPlacement);
        // The flag is set on the controller here, not on the piece, because closing the lid
        // belongs to the level's ending.
        f.Start(c => c.lunchBoxActivity = true);
        beltNoise.Play();

        f.Drop(piece, new Vector2(0, 3));
        f.Seconds(0.3f);
        // Halfway through, the lid must be somewhere between its start at 6 and its end at 0,
        // which rules out a jump.
        Assert.InRange(lid.Transform.Position.X, 0.1f, 5.9f);
        Assert.True(beltNoise.IsPlaying);
        f.Seconds(0.35f);
        Assert.Equal(0f, lid.Transform.Position.X, 3);
        Assert.Equal(["cover"], source.OneShotClips.Select(c => c.Name));
        Assert.False(beltNoise.IsPlaying);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        // The level completes after the lid has closed: it is still in play at 0.65 s and finished
        // by 1.35 s.
        f.Seconds(0.7f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
    }

    [Fact]
    public void TheFossilCompletionPlaysTheAchievementOnTheIntrosSource()
    {
        using var f = new DragFixture();
        var intro = new GameObject("FossilIntro", f.Root.Transform);
        var source = intro.AddComponent(new AudioSource());
        intro.AddComponent(new FakeFossil { Source = source, Achievement = AudioClip.Create("roar", 4410, 1, 44100) });
        // The piece and controller are set up as for an ordinary level; what differs is the
        // registered fossil intro.
        var bone = OnePiece(f, DefaultPlacement);
        f.Start();
        f.Drop(bone, new Vector2(0, 3));
        // Checked before time moves on, so the achievement sound has to start with the drop
        // itself, on the intro's source and not the piece's.
        Assert.Equal(["roar"], source.OneShotClips.Select(c => c.Name));
        // The ending is much longer than the ordinary 0.8 s: still in play at 2.25 s and complete
        // by 2.35 s.
        f.Seconds(2.25f);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(0.1f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
    }

    /// <summary>
    /// Counts the calls it receives, so a test can tell a hook that ran once from one that ran
    /// twice or not at all.
    /// </summary>
    private sealed class FakeFeeding : Component, IFeedingVariant
    {
        public int Eyes, Moves;
        protected internal override void Awake() => DragPlaceVariants.Register(this);
        /// <summary>
        /// The registry is reached through static calls, so a fake has to take itself out when
        /// destroyed or a later test could find it.
        /// </summary>
        protected internal override void OnDestroy() => DragPlaceVariants.Unregister(this);
        public void AnimalsEyesEffect(DragItem piece) => Eyes++;
        public void MoveItemBg() => Moves++;
    }

    /// <summary>
    /// Hands out whatever objects the test put in its fields. The fields may stay null: the lid
    /// test leaves out the hand, belt and area, and the riding test leaves out the lid and sounds.
    /// </summary>
    private sealed class FakeConveyor : Component, ILunchBoxVariant
    {
        public Transform? Hand, Belt;
        public Collider2D? Area;
        public GameObject? Lid;
        public AudioClip? Cover;
        public AudioSource? Source, BeltNoise;
        protected internal override void Awake() => DragPlaceVariants.Register(this);
        protected internal override void OnDestroy() => DragPlaceVariants.Unregister(this);
        public Collider2D? BeltCollider => Area;
        public Transform? selectedItem => Hand;
        public Transform? conveyerSelectedItem => Belt;
        public GameObject? boxLid => Lid;
        public AudioClip? boxCover => Cover;
        public AudioSource? audioSource => Source;
        public AudioSource? conveyerBelt => BeltNoise;
    }

    private sealed class FakeFossil : Component, IFossilDigIntro
    {
        public AudioSource? Source;
        public AudioClip? Achievement;
        protected internal override void Awake() => DragPlaceVariants.Register(this);
        protected internal override void OnDestroy() => DragPlaceVariants.Unregister(this);
        /// <summary>
        /// Fixed at true so the achievement sound is wanted; the members this ending does not need
        /// return null.
        /// </summary>
        public bool dinoSound => true;
        public AudioClip? dinoAchivement => Achievement;
        public AudioSource? AudioSource => Source;
        public GameObject? triggerBoundry => null;
        public AudioClip? effectBonesDrop => null;
    }
}
