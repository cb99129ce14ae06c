/*
 * Plays small drag-and-place levels and checks what a drop does in the different placement modes,
 * from the bare geometry of boxes up to a finished level. A typical test creates a DragFixture,
 * adds targets and pieces, calls Start, drops a piece, then lets simulated time run with Seconds
 * or Step before it reads positions, parents, drawing orders, logs and the game state. Targets,
 * pieces and flags have to be in place before Start, because that is when pieces and targets are
 * matched and the controller counts its pieces. Completion is watched in two stages: the state
 * turns to LevelComplete, and a second later the number 2 appears in Raised. SwapLevel and
 * ShelfLevel build the shared layouts, and the private Fake components stand in for the activity
 * variants that change the completion delay.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.State;
using static Drello.Game.Activities.Touch.DragPlace.DragItem.ItemPlacement;

namespace Drello.Game.Tests.Activities;

public class DragPlaceTests
{
    /// <summary>
    /// Drops the depth, which pick-up and drop change on their own (1 while held, 0 after a miss,
    /// -1 once placed on a target), so a test can compare the place on the board alone.
    /// </summary>
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Reads only the piece's own AudioSource and keeps the list's order, so a result such as pick
    /// then placed also shows the sequence. A piece without a source makes the test throw here.
    /// </summary>
    private static string[] Clips(DragItem piece) => piece.GetComponent<AudioSource>()!.OneShotClips.Select(c => c.Name).ToArray();

    /// <summary>
    /// Allows a distance below 0.001 because moves and scalings end with float rounding. The
    /// distance covers three axes, so a wrong depth fails as well; scales are compared through it
    /// too.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // ---- geometry ----

    [Theory]
    [InlineData(2f, 0f, true)]      // target exactly as large as the piece's box: boundaries count
    [InlineData(1f, 0.5f, true)]    // target's edge on the piece's edge
    [InlineData(1f, 0.51f, false)]  // a hair past the edge
    [InlineData(2.01f, 0f, false)]  // target larger than the piece
    public void ATargetIsInsideWhenThePieceCoversItsWholeBox(float targetSize, float offset, bool inside)
    {
        using var f = new DragFixture();
        var target = f.Target("T", new Vector2(offset, 0), new Vector2(targetSize, targetSize));
        // The piece is 2 wide around the origin, so it covers -1 to 1. A target of width 1 at
        // offset 0.5 ends at 0.5 + 0.5 = 1 and is inside; at 0.51 it ends at 1.01 and is not.
        var piece = f.Piece("P", Vector2.Zero, None, size: 2f);
        f.Start();
        Assert.Equal(inside, DragItem.IsColliderCompletelyInside(target, piece.GetComponent<Collider2D>()));
    }

    [Fact]
    public void APieceTouchedInTheFrameItsLevelIsCreatedIsPickedUpWithoutAnError()
    {
        using var f = new DragFixture();
        f.Target("Hole", new Vector2(3, 1), new Vector2(0.5f, 0.5f));
        var piece = f.Piece("Shape", new Vector2(-3, -2), DefaultPlacement);
        // The level is wired by hand and attached directly rather than through f.Start, so the
        // press below is fed in before the test runs its first step. That is the case under test:
        // a touch that arrives together with the new level.
        var c = new PuzzleGameController { level = f.Root, winParticles = f.Particles, referencePieceParent = f.Targets, brokenPiecesParent = f.Pieces };
        f.Root.AddComponent(c);
        f.World.Attach(f.Root);
        var camera = f.World.Find("Main Camera")!.GetComponent<Camera>()!;
        // The pointer works in screen coordinates, so the piece's world position has to be
        // projected through the main camera before it can be pressed.
        var at = camera.WorldToScreenPoint(piece.Transform.Position);

        f.World.Pointer().FeedPointerDown(new Vector2(at.X, at.Y));
        f.Step();

        Assert.Empty(f.World.Errors);
        Assert.Equal(6, DragFixture.Order(piece)); // lifted above the others
    }

    [Fact]
    public void OfSeveralTargetsInsideThePieceTheFirstInArrayOrderWins()
    {
        using var f = new DragFixture();
        // This target lies 5 units away and has to be passed over wherever it stands in the array,
        // even at index 0.
        var outside = f.Target("Far", new Vector2(5, 0), Vector2.One);
        var b = f.Target("B", new Vector2(0.2f, 0), new Vector2(0.5f, 0.5f));
        var a = f.Target("A", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var piece = f.Piece("P", Vector2.Zero, None);
        f.Start();
        var own = piece.GetComponent<Collider2D>();
        // A sits exactly at the piece's centre and B is 0.2 off, yet B is returned when it is
        // listed first. Position in the array decides, not nearness.
        Assert.Same(b, DragItem.IsColliderCompletelyInsideColliders([outside, b, a], own));
        Assert.Same(a, DragItem.IsColliderCompletelyInsideColliders([a, b], own));
        // Both ways of finding nothing, no target inside and an empty array, give null and not an
        // exception.
        Assert.Null(DragItem.IsColliderCompletelyInsideColliders([outside], own));
        Assert.Null(DragItem.IsColliderCompletelyInsideColliders([], own));
    }

    [Theory]
    [InlineData(2f, true)]    // edges touch: contact
    [InlineData(2.01f, false)]
    [InlineData(0.5f, true)]
    public void TouchingBoxesAreInContact(float distance, bool contact)
    {
        using var f = new DragFixture();
        // Both boxes are 2 wide, so each reaches 1 from its centre. At distance 2 the edges meet
        // at x = 1; at 2.01 a gap of 0.01 is left and contact ends.
        var a = f.Target("A", Vector2.Zero, new Vector2(2, 2));
        var b = f.Target("B", new Vector2(distance, 0), new Vector2(2, 2));
        f.Start();
        Assert.Equal(contact, DragItem.IsColliderInContact(a, b));
    }

    // ---- default mode ----

    [Fact]
    public void ADefaultDropOnTheTargetPlacesThePieceThereAndCompletesAfterPointEightAndOneSecond()
    {
        using var f = new DragFixture();
        f.Target("Hole", new Vector2(3, 1), new Vector2(0.5f, 0.5f));
        // The body flag is set on purpose: the null check on Rigidbody2D further down then shows
        // that a right drop leaves no falling body even where a wrong one would add it.
        var piece = f.Piece("Shape", new Vector2(-3, -2), DefaultPlacement, set: p => p.activeRigidbody = true);
        f.Start();

        // Released 0.3 and 0.2 off the target's centre. The target's left edge is at 2.75, so the
        // piece has to reach 0.55 to its left to cover it; the exact centre is not needed.
        f.Drop(piece, new Vector2(3.3f, 1.2f));

        // Being placed, the lower drawing order, the disabled collider and the normal scale are
        // all checked before time moves on, so they must be set by the drop itself.
        Assert.True(piece.IsItemPlaced());
        Assert.Equal(3, DragFixture.Order(piece));
        Assert.False(piece.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Null(piece.GetComponent<Rigidbody2D>());
        AssertNear(Vector3.One, piece.Transform.LocalScale);
        Assert.Contains("Hole is completely inside Shape", f.Logs);
        // The position is read only now, to leave time for the move from the drop point to the
        // target's centre, which must be over within 0.25 s.
        f.Seconds(0.25f);
        AssertNear(new Vector3(3, 1, -1), piece.Transform.LocalPosition);

        // 0.8 s after the drop the state turns; 1 s later the root hides and the raise carries 2.
        f.Seconds(0.5f);
        // Time since the drop is 0.75 s here, 0.85 s at the next state check, then 1.75 s with
        // nothing raised and 1.85 s with the raise. This brackets the limits of 0.8 s and 1.8 s by
        // 0.05 s on each side.
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(0.1f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.True(f.Particles.ActiveSelf);
        f.Seconds(0.9f);
        Assert.Empty(f.Raised);
        f.Seconds(0.1f);
        Assert.Equal([2], f.Raised);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void AWrongDefaultDropTiltsThePieceAndWithABodyItFallsUntilPickedUpAgain()
    {
        using var f = new DragFixture();
        f.Target("Hole", new Vector2(3, 1), new Vector2(0.5f, 0.5f));
        var piece = f.Piece("Shape", new Vector2(-3, -2), DefaultPlacement, set: p => p.activeRigidbody = true);
        f.Start();

        // The drop point is 3 units from the hole on both axes, so the piece cannot cover it and
        // the wrong-drop path runs.
        f.Drop(piece, new Vector2(0, 4));

        Assert.False(piece.IsItemPlaced());
        Assert.Equal(4, DragFixture.Order(piece));
        Assert.Equal(7f, piece.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, piece.Transform.LocalPosition.Z, 4);
        // The body is added by the wrong drop, with its own mass and gravity scale. It exists only
        // because activeRigidbody was set; the next test covers the piece without that flag.
        var body = piece.GetComponent<Rigidbody2D>()!;
        Assert.Equal(25f, body.Mass);
        Assert.Equal(3f, body.GravityScale);
        Assert.Contains("Hole is not completely inside Shape", f.Logs);
        f.Seconds(0.5f);
        // The piece was released at height 4, so being below 3 after half a second means it has
        // really fallen more than one unit.
        Assert.True(piece.Transform.LocalPosition.Y < 3f);

        // Picking the piece up again has to undo the fall: the body goes, the 7° tilt returns to
        // 0, the order rises from 4 to 6, the scale becomes 1.1 and the depth 1. With the body
        // left on, gravity would keep pulling at a held piece.
        piece.OnTouchDown();
        f.Step();
        Assert.Null(piece.GetComponent<Rigidbody2D>());
        Assert.Equal(6, DragFixture.Order(piece));
        Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z, 3);
        AssertNear(new Vector3(1.1f), piece.Transform.LocalScale);
        Assert.Equal(1f, piece.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void WithoutTheBodyFlagAWrongDropStaysWhereDropped()
    {
        using var f = new DragFixture();
        f.Target("Hole", new Vector2(3, 1), new Vector2(0.5f, 0.5f));
        var piece = f.Piece("Shape", new Vector2(-3, -2), DefaultPlacement);
        f.Start();
        f.Drop(piece, new Vector2(0, 4));
        f.Seconds(0.5f);
        Assert.Null(piece.GetComponent<Rigidbody2D>());
        // Exact equality is meant here: without a body nothing may move the piece, not even
        // slightly, during the half second.
        Assert.Equal(new Vector2(0, 4), XY(piece.Transform.LocalPosition));
    }

    [Fact]
    public void ANewspaperPieceWithoutItsControllerKeepsItsAuthoredOrderAndANoneModePieceOnlyLetsGo()
    {
        using var f = new DragFixture();
        f.Target("Place", Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Lies exactly where Loose is dropped later, so the refusal there comes from the None mode
        // and not from a bad aim.
        f.Target("Unused", new Vector2(4, 4), new Vector2(0.5f, 0.5f));
        var sheet = f.Piece("PaperSort_1", new Vector2(0, -5), DefaultPlacement, set: p => p.newsPaperOrdering = true);
        var loose = f.Piece("Loose", new Vector2(3, -5), None);
        // The order is set before Start and differs from the 3 that an ordinary placed piece gets.
        // Finding 5 after the drop therefore shows that newsPaperOrdering keeps the authored
        // value.
        sheet.GetComponent<Drello.Engine.Rendering.SpriteRenderer>()!.SortingOrder = 5;
        f.Start();

        f.Drop(sheet, Vector2.Zero);
        Assert.True(sheet.IsItemPlaced());
        Assert.Equal(5, DragFixture.Order(sheet));

        f.Drop(loose, new Vector2(4, 4));
        Assert.False(loose.IsItemPlaced());
        // A None piece gets its normal scale back on release but keeps the lifted order 6, since
        // neither the placed order 3 nor the wrong-drop order 4 is applied to it.
        Assert.Equal(6, DragFixture.Order(loose));
        AssertNear(Vector3.One, loose.Transform.LocalScale);
        Assert.Equal(new Vector2(4, 4), XY(loose.Transform.LocalPosition));
    }

    [Fact]
    public void AMissingTargetIsLoggedAndThePieceNeverCountsAsPlaced()
    {
        using var f = new DragFixture();
        // No target is created for this piece. Start has to report that as an error and go on, and
        // a later drop must pass without throwing.
        var piece = f.Piece("Shape", Vector2.Zero, DefaultPlacement);
        f.Start();
        Assert.Contains(DragItem.MissingTargetMessage, f.T.Errors);
        f.Drop(piece, Vector2.Zero);
        Assert.False(piece.IsItemPlaced());
    }

    // ---- box, drawer, multiple ----

    [Fact]
    public void ABoxDropInContactGoesToItsOwnSpotInTheBoxAndAPieceInactiveAtWakeUpIsNeverCounted()
    {
        using var f = new DragFixture();
        var basket = f.Target("Basket", new Vector2(0, 4), new Vector2(3, 1));
        // The spots are children of the basket, so their positions are in its space. Sock, first
        // in the group, has Spot0 as its counterpart, and Shirt, second, has Spot1.
        new GameObject("Spot0", basket.Transform).Transform.LocalPosition = new Vector3(-1, 0.5f, 0);
        new GameObject("Spot1", basket.Transform).Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        var group = new GameObject("Group", f.Pieces).Transform;
        var sock = f.Piece("Sock", new Vector2(-3, -4), BoxPlacement, group);
        var shirt = f.Piece("Shirt", new Vector2(3, -4), BoxPlacement, group);
        var late = f.Piece("Late", new Vector2(5, -4), BoxPlacement, group);
        // Switched off before Start, so the controller counts two pieces. Done later, Late would
        // already be among them and the level would wait for a piece nobody can place.
        late.GameObject.SetActive(false);
        f.Start();
        Assert.Equal(2, f.Controller.plateItems.Length);

        f.Drop(shirt, new Vector2(1.5f, 2.4f));   // the piece's box just touches the basket's box
        Assert.True(shirt.IsItemPlaced());
        f.Seconds(0.3f);
        // The position is local to the basket and equals Spot1 with depth -1. The basket's lower
        // edge is at 3.5, so from 2.4 the piece only had to reach up 1.1 for contact; it need not
        // cover the basket.
        AssertNear(new Vector3(1, 0.5f, -1), shirt.Transform.LocalPosition);

        // At height 0 the piece is 3.5 below the basket's edge and misses. The second try shows
        // that a miss does not block a later right drop.
        f.Drop(sock, new Vector2(0, 0));
        Assert.False(sock.IsItemPlaced());
        Assert.Equal(7f, sock.Transform.LocalEulerAngles.Z, 3);
        f.Drop(sock, new Vector2(0, 4));
        Assert.True(sock.IsItemPlaced());
        // Just over the 0.8 s and 1 s of the two completion stages. The raise comes although Late
        // was never placed.
        f.Seconds(1.9f);
        Assert.Equal([2], f.Raised);
    }

    [Fact]
    public void ADrawerDropParentsThePieceUnderItsSlotAndDrawsItOverTheDrawer()
    {
        using var f = new DragFixture();
        var drawer = new GameObject("Drawer", f.Targets);
        // Order 2 on the drawer is what the placed spoon is measured against: it ends at 2 + 1 = 3
        // and so is drawn in front.
        drawer.AddComponent(new Drello.Engine.Rendering.SpriteRenderer { SortingOrder = 2 });
        f.Target("ForkSlot", new Vector2(-2, 0), new Vector2(0.4f, 0.4f), drawer.Transform, polygon: true);
        var spoonSlot = f.Target("SpoonSlot", new Vector2(2, 0), new Vector2(0.4f, 0.4f), drawer.Transform, polygon: true);
        f.Piece("Fork", new Vector2(-2, -5), DrawerPlacement);
        var spoon = f.Piece("Spoon", new Vector2(2, -5), DrawerPlacement);
        f.Start();
        // Spoon is the second piece and gets the second slot with index 1, although both are
        // nested inside the drawer and not directly under the targets' parent.
        Assert.Same(spoonSlot, spoon.TargetCollider);
        Assert.Equal(1, spoon.boxIndex);

        f.Drop(spoon, new Vector2(2.3f, 0));
        Assert.Same(spoonSlot.Transform, spoon.Transform.Parent);
        Assert.Equal(3, DragFixture.Order(spoon));
        Assert.False(spoon.GetComponent<Collider2D>()!.Enabled);
        f.Seconds(0.3f);
        // The piece is now a child of its slot, so zero means the slot's centre. The depth is 0
        // here, unlike the -1 in the modes that leave the piece on the board.
        AssertNear(Vector3.Zero, spoon.Transform.LocalPosition);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
    }

    [Fact]
    public void AMultipleDropGoesToTheFirstListedTargetInsideThePiece()
    {
        using var f = new DragFixture();
        var potA = f.Target("PotA", new Vector2(0, 0), new Vector2(0.4f, 0.4f));
        var potB = f.Target("PotB", new Vector2(0.5f, 0), new Vector2(0.4f, 0.4f));
        // PotB is listed first although PotA was created first, so the result tells list order
        // from creation order.
        var flower = f.Piece("Flower", new Vector2(0, -5), MultiplePlacement, set: p => p.targetColliders = [potB, potA]);
        f.Start();

        f.Drop(flower, new Vector2(5, 5));
        Assert.False(flower.IsItemPlaced());
        Assert.Contains("Not completely inside Flower", f.Logs);

        // The pots cover -0.2 to 0.2 and 0.3 to 0.7, and the piece lands 0.25 from both centres.
        // Both are inside and equally near, so only the list can decide, and it sends the flower
        // to PotB.
        f.Drop(flower, new Vector2(0.25f, 0));
        Assert.True(flower.IsItemPlaced());
        f.Seconds(0.3f);
        AssertNear(new Vector3(0.5f, 0, -1), flower.Transform.LocalPosition);
    }

    // ---- perfect mode ----

    [Fact]
    public void ADecoyOnTheTargetShakesTheLevelGoesBackAndLeavesCompletionAlone()
    {
        using var f = new DragFixture();
        f.Target("Basket", new Vector2(0, 3), new Vector2(0.5f, 0.5f));
        // Only Apple has perfectMatch set; this flag, not the place of the drop, separates it from
        // the decoy below.
        var apple = f.Piece("Apple", new Vector2(-3, -4), PerfectPlacement, set: p => p.perfectMatch = true);
        // Decoys lie outside the pieces' parent: only the pieces that belong are counted.
        var spoilt = new GameObject("Spoilt", f.Root.Transform).Transform;
        var worm = f.Piece("WormApple", new Vector2(3, -4), PerfectPlacement, spoilt);
        f.Start();
        f.Root.Transform.LocalPosition = new Vector3(0, 0, 0);

        // Released on the basket's very centre, so the refusal cannot come from the geometry. The
        // log still reports it in the same words as a miss.
        f.Drop(worm, new Vector2(0, 3));
        Assert.False(worm.IsItemPlaced());
        Assert.Equal(4, DragFixture.Order(worm));
        Assert.Contains("Basket is not completely inside WormApple", f.Logs);
        // Three frames catch the shake in motion. After another half second both moves must be
        // over: the decoy is back where it began and the root is at zero again, so no offset is
        // left behind.
        f.Step(3);
        Assert.NotEqual(0f, f.Root.Transform.LocalPosition.X);   // shaking
        f.Seconds(0.5f);
        AssertNear(new Vector3(3, -4, 0), worm.Transform.LocalPosition);
        AssertNear(Vector3.Zero, f.Root.Transform.LocalPosition);

        // Only Apple is counted, so the level neither waits for the decoy nor treats its drop as
        // progress.
        Assert.Single(f.Controller.plateItems);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        Assert.Empty(f.Raised);

        f.Drop(apple, new Vector2(0, 3));
        Assert.True(apple.IsItemPlaced());
        f.Seconds(1.85f);
        Assert.Equal([2], f.Raised);
    }

    // ---- swap tiles ----

    private static (DragFixture f, DragItem[] tiles, Collider2D[] slots) SwapLevel()
    {
        var f = new DragFixture();
        // Slots named after the tile that belongs in them; tile A starts in slot B and B in A.
        var slotA = f.Target("A", new Vector2(-2, 0), new Vector2(0.5f, 0.5f), f.Pieces);
        var slotB = f.Target("B", new Vector2(2, 0), new Vector2(0.5f, 0.5f), f.Pieces);
        var slotC = f.Target("C", new Vector2(0, 3), new Vector2(0.5f, 0.5f), f.Pieces);
        // A tile lies right on top of its slot. With the slots on the layer that raycasts ignore,
        // a touch reaches the tile and not the slot beneath.
        foreach (var s in new[] { slotA, slotB, slotC }) s.GameObject.Layer = PointerInput.IgnoreRaycastLayer;
        Collider2D[] slots = [slotA, slotB, slotC];
        var a = f.Piece("A", Vector2.Zero, DragPlacement, slotB.Transform, set: p => p.targetColliders = slots);
        var b = f.Piece("B", Vector2.Zero, DragPlacement, slotA.Transform, set: p => p.targetColliders = slots);
        var c = f.Piece("C", Vector2.Zero, DragPlacement, slotC.Transform, set: p => p.targetColliders = slots);
        f.Start();
        return (f, [a, b, c], slots);
    }

    [Fact]
    public void ASwapDropOntoItsOwnSlotIsASwapWithItself()
    {
        var (f, tiles, slots) = SwapLevel();
        using var _ = f;
        var a = tiles[0];
        // Positions are relative to slot B, where tile A starts, so this is a release 0.3 and 0.2
        // from that slot's own centre. It counts as a valid drop with the placed sound, not as a
        // miss, while B stays in slot A.
        f.Drop(a, new Vector2(0.3f, 0.2f));
        Assert.Same(slots[1].Transform, a.Transform.Parent);
        Assert.Same(tiles[1].Transform, slots[0].Transform.GetChild(0));
        Assert.Equal(3, DragFixture.Order(a));
        Assert.Equal(["pick", "placed"], Clips(a));
        Assert.Contains("B is completely inside A", f.Logs);
        f.Seconds(0.3f);
        AssertNear(new Vector3(0, 0, -1), a.Transform.LocalPosition);
        Assert.Empty(f.Raised);
    }

    [Fact]
    public void SwappingTheLastTileIntoPlaceCompletesAtOnceAndRaisesAfterOneSecond()
    {
        var (f, tiles, slots) = SwapLevel();
        using var _ = f;
        var a = tiles[0];
        // Slot A is at x = -2 and slot B at 2, so the way between them is -2 - 2 = -4.
        f.Drop(a, new Vector2(-4, 0));   // slot A, in slot B's space
        Assert.Same(slots[0].Transform, a.Transform.Parent);
        Assert.Same(slots[1].Transform, tiles[1].Transform.Parent);
        // No time has passed since the drop: a solved swap skips the 0.8 s wait of the default
        // mode and leaves only the second before the raise.
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.True(f.Particles.ActiveSelf);
        // The colliders go off with the completion, so no tile can be picked up and moved out of
        // place during that last second.
        Assert.All(tiles, t => Assert.False(t.GetComponent<Collider2D>()!.Enabled));
        f.Seconds(0.95f);
        Assert.Empty(f.Raised);
        f.Seconds(0.1f);
        Assert.Equal([2], f.Raised);
    }

    [Fact]
    public void AMissedSwapGoesBackToItsSlotOverPointThreeSeconds()
    {
        var (f, tiles, slots) = SwapLevel();
        using var _ = f;
        // Far from the three slots. A missed swap gets order 4 and the wrong sound like other
        // misses, but no tilt, because it glides back into its slot.
        f.Drop(tiles[2], new Vector2(6, 6));
        Assert.Equal(4, DragFixture.Order(tiles[2]));
        Assert.Equal(["pick", "wrong"], Clips(tiles[2]));
        Assert.Contains("Not completely inside C", f.Logs);
        Assert.Equal(0f, tiles[2].Transform.LocalEulerAngles.Z, 3);
        f.Seconds(0.35f);
        AssertNear(Vector3.Zero, tiles[2].Transform.LocalPosition);
        Assert.Same(slots[2].Transform, tiles[2].Transform.Parent);
    }

    // ---- tray and slots ----

    private static (DragFixture f, DragItem jam, DragItem honey, Transform tray, Collider2D[] slots) ShelfLevel()
    {
        var f = new DragFixture();
        var shelf = new GameObject("Shelf", f.Root.Transform).Transform;
        var tray = new GameObject(DragItem.TrayName, f.Root.Transform).Transform;
        var jamSlot = f.Target("Jam", new Vector2(-2, 4), new Vector2(0.5f, 0.5f), shelf);
        var honeySlot = f.Target("Honey", new Vector2(2, 4), new Vector2(0.5f, 0.5f), shelf);
        Collider2D[] slots = [jamSlot, honeySlot];
        var jam = f.Piece("Jam", new Vector2(-2, -4), DragMultiplePlacement, tray, set: p => p.targetColliders = slots);
        var honey = f.Piece("Honey", new Vector2(2, -4), DragMultiplePlacement, tray, set: p => p.targetColliders = slots);
        var c = new PuzzleGameController();
        // The controller's piece parent is set to the tray, because here the pieces lie there and
        // not under f.Pieces.
        f.Start(p => p.brokenPiecesParent = tray);
        return (f, jam, honey, tray, slots);
    }

    [Fact]
    public void FromTheTrayOntoAnOccupiedSlotTheOccupantGoesBackToTheTrayTilted()
    {
        var (f, jam, honey, tray, slots) = ShelfLevel();
        using var _ = f;
        // Slot 1 belongs to Honey. Jam is accepted there all the same, since being in the right
        // slot matters only for completion.
        f.DropOn(jam, slots[1].GameObject);
        Assert.Contains("In Broken Piece Parent", f.Logs);
        Assert.Same(slots[1].Transform, jam.Transform.Parent);
        f.Seconds(0.3f);

        f.DropOn(honey, slots[1].GameObject);
        Assert.Same(slots[1].Transform, honey.Transform.Parent);
        Assert.Same(tray, jam.Transform.Parent);
        Assert.Equal(["pick", "placed"], Clips(honey));
        // Pushed out with its place in the slot kept (the tray's origin), tilting to 20° over 0.1 s.
        Assert.Equal(new Vector2(0, 0), XY(jam.Transform.LocalPosition));
        f.Seconds(0.12f);
        Assert.Equal(20f, jam.Transform.LocalEulerAngles.Z, 2);
        // By now 0.32 s have passed since the drop and both scalings are over: a piece in the tray
        // has scale 1, one in a slot 0.9.
        f.Seconds(0.2f);
        AssertNear(Vector3.One, jam.Transform.LocalScale);
        AssertNear(new Vector3(0.9f), honey.Transform.LocalScale);
        Assert.Empty(f.Raised);
    }

    [Fact]
    public void ASlottedPieceKeepsOneSizeHoweverOftenItMovesBetweenTrayAndSlots()
    {
        var (f, jam, honey, tray, slots) = ShelfLevel();
        using var _ = f;
        var slotted = new Vector3(0.9f);
        // Drops a piece on a slot and waits 0.3 s before reading its scale, so that one move has
        // settled before the next begins.
        void Move(DragItem piece, int slot, Vector3 expected)
        {
            f.DropOn(piece, slots[slot].GameObject);
            f.Seconds(0.3f);
            AssertNear(expected, piece.Transform.LocalScale);
        }
        Move(jam, 1, slotted);
        // Each round starts and ends with jam in slot 1 and honey in the tray, so it can be
        // repeated. If the 0.9 were multiplied onto the current scale each time, twelve rounds
        // would leave about 0.28 (0.9 to the 12th) or less. Both pieces are never in their own
        // slots at once, so the level stays open.
        for (int i = 0; i < 12; i++)
        {
            Move(honey, 1, slotted);                           // honey pushes jam back to the tray...
            AssertNear(Vector3.One, jam.Transform.LocalScale);  // ...where it has its tray size again
            Move(honey, 0, slotted);                           // slot to empty slot: a move, never a shrink
            Move(jam, 0, slotted);                             // tray to occupied slot again
            AssertNear(Vector3.One, honey.Transform.LocalScale);
            Move(jam, 1, slotted);
        }
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        // Jam alone in its own slot is not enough; the level completes only with honey's move into
        // slot 1.
        Move(jam, 0, slotted);
        Move(honey, 1, slotted);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        f.Seconds(1.1f);
        Assert.Equal([2], f.Raised);
        Assert.True(jam.Transform.LocalScale.X > 0);
    }

    [Fact]
    public void SlotToSlotIntoAnEmptySlotMovesAndToAFullOneSwaps()
    {
        var (f, jam, honey, tray, slots) = ShelfLevel();
        using var _ = f;
        f.DropOn(jam, slots[1].GameObject);
        f.Seconds(0.3f);
        f.DropOn(jam, slots[0].GameObject);
        Assert.Same(slots[0].Transform, jam.Transform.Parent);
        // The old slot must end up with no child. A leftover one would make the slot count as
        // occupied for the next drop.
        Assert.Equal(0, slots[1].Transform.ChildCount);
        f.Seconds(0.3f);
        // A miss from a slot goes back into the slot.
        f.Drop(jam, new Vector2(8, 8));
        f.Seconds(0.35f);
        AssertNear(new Vector3(0, 0, -1), jam.Transform.LocalPosition);
        // A miss in the tray stays where it was dropped.
        f.Drop(honey, new Vector2(3, -3));
        Assert.Equal(new Vector2(3, -3), XY(honey.Transform.LocalPosition));
        Assert.Equal(0f, honey.Transform.LocalPosition.Z, 4);
    }

    // ---- completion delays of the variants ----

    private sealed class FakeFeeding : Component, IFeedingVariant
    {
        public int Eyes, Moves;
        protected internal override void Awake() => DragPlaceVariants.Register(this);
        protected internal override void OnDestroy() => DragPlaceVariants.Unregister(this);
        public void AnimalsEyesEffect(DragItem piece) => Eyes++;
        public void MoveItemBg() => Moves++;
    }

    /// <summary>
    /// Stands in for the fossil intro with nothing but the dinoSound flag adjustable. The other
    /// members return null, so completion has to work without clips, a source or a ground zone.
    /// </summary>
    private sealed class FakeFossil : Component, IFossilDigIntro
    {
        public bool sound = true;
        protected internal override void Awake() => DragPlaceVariants.Register(this);
        protected internal override void OnDestroy() => DragPlaceVariants.Unregister(this);
        public bool dinoSound => sound;
        public AudioClip? dinoAchivement => null;
        public AudioSource? AudioSource => null;
        public GameObject? triggerBoundry => null;
        public AudioClip? effectBonesDrop => null;
    }

    /// <summary>
    /// Stands in for the lunch box conveyor and supplies only the lid. The rest is null, which
    /// shows that the lid is enough for the lunch box completion.
    /// </summary>
    private sealed class FakeConveyor : Component, ILunchBoxVariant
    {
        public GameObject? lid;
        protected internal override void Awake() => DragPlaceVariants.Register(this);
        protected internal override void OnDestroy() => DragPlaceVariants.Unregister(this);
        public Collider2D? BeltCollider => null;
        public Transform? selectedItem => null;
        public Transform? conveyerSelectedItem => null;
        public GameObject? boxLid => lid;
        public AudioClip? boxCover => null;
        public AudioSource? audioSource => null;
        public AudioSource? conveyerBelt => null;
    }

    /// <summary>
    /// A negative delay stands for a level that must never complete. Both feeding rows expect 1.8
    /// s, since the controller's flag alone sets that delay, while a lunch box without its conveyor
    /// does not complete.
    /// </summary>
    [Theory]
    [InlineData("plain", 0.8f)]
    [InlineData("missing feeding controller", 1.8f)]
    [InlineData("feeding", 1.8f)]
    [InlineData("fossil", 2.3f)]
    [InlineData("lunch box", 1.3f)]
    [InlineData("lunch box without its conveyor", -1f)]
    [InlineData("fossil without its sound", -1f)]
    public void TheCompletionDelayDependsOnTheVariant(string variant, float delay)
    {
        using var f = new DragFixture();
        f.Target("Hole", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var piece = f.Piece("Shape", new Vector2(0, -5), DefaultPlacement);
        var extra = new GameObject("Variant", f.Root.Transform);
        FakeFeeding? feeding = null;
        switch (variant)
        {
            case "feeding": feeding = extra.AddComponent(new FakeFeeding()); break;
            case "fossil": extra.AddComponent(new FakeFossil()); break;
            case "fossil without its sound": extra.AddComponent(new FakeFossil { sound = false }); break;
            case "lunch box":
                var lid = new GameObject("Lid", f.Root.Transform);
                lid.Transform.LocalPosition = new Vector3(6, 0, 0);
                extra.AddComponent(new FakeConveyor { lid = lid });
                break;
        }
        f.Start(c =>
        {
            // The text of the row sets the flags: both rows containing feeding and both beginning
            // with lunch box switch them on. The fossil rows set no flag, so their registered
            // component alone makes the difference.
            c.animalFoodActivity = variant.Contains("feeding");
            c.lunchBoxActivity = variant.StartsWith("lunch box");
        });

        f.Drop(piece, Vector2.Zero);
        Assert.False(piece.GetComponent<Collider2D>()!.Enabled);
        if (delay < 0)
        {
            // Five seconds is well beyond the longest expected run, 2.3 s plus 1 s, so a merely
            // late completion would be noticed too.
            f.Seconds(5f);
            Assert.Equal(GameManager.GameState.Gameplay, f.State);
            Assert.Empty(f.Raised);
            return;
        }
        // Checks 0.05 s before and after the delay. For the fossil that is 2.25 s and 2.35 s after
        // the drop, then 3.25 s without a raise and 3.35 s with it.
        f.Seconds(delay - 0.05f);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(0.1f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        f.Seconds(0.9f);
        Assert.Empty(f.Raised);
        f.Seconds(0.1f);
        Assert.Equal([2], f.Raised);
        if (feeding != null) Assert.Equal(1, feeding.Moves);
    }

    [Fact]
    public void PiecesFollowARealDragThroughThePointer()
    {
        using var f = new DragFixture();
        f.Target("Hole", new Vector2(2, 3), new Vector2(0.5f, 0.5f));
        var piece = f.Piece("Shape", new Vector2(-2, -3), DefaultPlacement);
        f.Start();
        var input = ScriptedInput.For(f.World);
        // The drag is only scripted here and plays out as frames are stepped. The 14 steps are
        // more than the 10 given to the drag, which leaves room for the release. It ends 0.1 off
        // the hole's centre on both axes.
        input.Drag(new Vector2(-2, -3), new Vector2(2.1f, 3.1f), 10);
        f.Step(14);
        Assert.True(piece.IsItemPlaced());
        f.Seconds(2f);
        Assert.Equal([2], f.Raised);
    }
}
