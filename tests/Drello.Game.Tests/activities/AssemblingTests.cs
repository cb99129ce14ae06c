/*
 * Tests the assembling activities (broken plate, burger, jigsaw and falling keys) by building each
 * as a tiny level on a DragFixture and stepping frames by hand. A test wires its components,
 * attaches the root, steps so they start up, then calls the touch handlers directly and moves
 * pieces itself. Delays are checked from both sides, just before and just after the moment
 * something is due. The game state sits in the static FadingEffect.Instance, which the fixture
 * sets to Gameplay, so a test must create its fixture before changing that state.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Storage;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class AssemblingTests
{
    // ---- broken plate ----

    private static (DragFixture f, BrokenPlateController plate, DragPlateItem[] shards) Plate(bool bagTop, bool particles = true)
    {
        var f = new DragFixture();
        var shards = new List<DragPlateItem>();
        for (int i = 0; i < 2; i++)
        {
            // The outlines stand at x = -2 and x = 2, both at y = 2; each shard starts six units
            // below its own outline, well clear of it.
            var outline = f.Target("Outline" + i, new Vector2(i * 4 - 2, 2), new Vector2(1, 1));
            var go = new GameObject("Shard" + i, f.Targets);
            go.Transform.LocalPosition = new Vector3(i * 4 - 2, -4, 0);
            go.AddComponent(new SpriteRenderer { SortingOrder = 1 });
            go.AddComponent(new PolygonCollider2D { Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)] });
            go.AddComponent(new AudioSource());
            go.AddComponent(new Selectable());
            go.AddComponent(new DragTranslate());
            shards.Add(go.AddComponent(new DragPlateItem
            {
                targetCollider = outline, pickAudioClip = Clip("pick"), placedAudioClip = Clip("placed"), randPlacedAudioClip = Clip("wrong"),
            }));
        }
        GameObject? bag = null;
        if (bagTop)
        {
            bag = new GameObject("BagTop", f.Root.Transform);
            bag.SetActive(false);
        }
        // The particles are optional here because one test checks how the ending behaves when
        // there are none.
        var plate = f.Root.AddComponent(new BrokenPlateController
        {
            plateItems = shards, bagTop = bag, level = f.Root, winParticles = particles ? f.Particles : null,
        });
        // Attached only when the tree is fully wired, then stepped one frame so the components
        // have started before a test touches them.
        f.World.Attach(f.Root);
        f.Step();
        return (f, plate, shards.ToArray());
    }

    private static AudioClip Clip(string name) => AudioClip.Create(name, 10, 1, 44100);

    /// <summary>
    /// Plays a whole drag without the gesture system. The move has to fall between press and
    /// release, because the shard is larger while held and its placing is decided on release. Z is
    /// kept, so only the position in the plane changes.
    /// </summary>
    private static void Drop(DragPlateItem shard, Vector2 at)
    {
        shard.OnTouchDown();
        shard.Transform.LocalPosition = new Vector3(at, shard.Transform.LocalPosition.Z);
        shard.OnTouchUp();
    }

    [Theory]
    [InlineData(0.5f, true)]    // the shard's box (2 × 2, grown to 2.2 while held) just covers the outline
    [InlineData(0.6f, true)]
    [InlineData(0.61f, false)]  // a hair short
    public void AShardJustCoveringItsOutlineIsPlacedAndOneHairShortTilts(float offset, bool placed)
    {
        var (f, _, shards) = Plate(bagTop: false);
        // A variable from a deconstructed tuple cannot itself be declared with using, so this
        // second name is what disposes the fixture at the end of the test.
        using var _f = f;
        // Held, the shard reaches 1.1 from its centre and the outline 0.5 from its own, which
        // leaves 0.6 of play. At offset 0.6 the shard's left edge is at -1.4 - 1.1 = -2.5, exactly
        // the outline's edge; at 0.61 it is at -2.49 and a strip of 0.01 stays uncovered.
        Drop(shards[0], new Vector2(-2 + offset, 2));
        Assert.Equal(placed, shards[0].IsPlaced);
        var order = shards[0].GetComponent<SpriteRenderer>()!.SortingOrder;
        // The shard began at order 1, so both outcomes change it: a placed shard ends at 3, below
        // a misplaced one at 4.
        Assert.Equal(placed ? 3 : 4, order);
        Assert.Equal(placed ? 0f : 7f, shards[0].Transform.LocalEulerAngles.Z, 3);
        // A placed shard loses its collider, so it can no longer be hit by a touch; a misplaced
        // one keeps it and can be tried again.
        Assert.Equal(placed, !shards[0].GetComponent<Collider2D>()!.Enabled);
        // The growth while held must be undone on release in both cases.
        Assert.Equal(1f, shards[0].Transform.LocalScale.X, 4);
        Assert.Equal(["pick", placed ? "placed" : "wrong"], shards[0].GetComponent<AudioSource>()!.OneShotClips.Select(c => c.Name));
        Assert.Contains($"Outline0 is {(placed ? "" : "not ")}completely inside Shard0", f.Logs);
        // A miss leaves the shard where it was let go, with no return to its start.
        if (!placed) Assert.Equal(new Vector3(-2 + offset, 2, 0), shards[0].Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 1f, 2f)]
    public void ThePlateCompletesWhenEveryShardIsPlacedWithTheBagTopFirstWhenThereIsOne(bool bagTop, float particlesAt, float raiseAt)
    {
        var (f, _, shards) = Plate(bagTop);
        using var _f = f;
        Drop(shards[0], new Vector2(-2, 2));
        // Three seconds is longer than the slowest ending (two seconds), so an ending started by
        // the first shard alone would have shown by now.
        f.Seconds(3f);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);

        Drop(shards[1], new Vector2(2, 2));
        // The state changes within the release itself, before another frame runs; only the
        // particles and the raise wait.
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        if (bagTop) Assert.True(f.Root.Transform.Find("BagTop")!.GameObject.ActiveSelf);
        // With a bag top the checks fall at 1.05 s (particles on), 1.95 s (nothing raised) and
        // 2.05 s (raised); without one, at 0.05, 0.95 and 1.05 s.
        f.Seconds(particlesAt + 0.05f);
        Assert.True(f.Particles.ActiveSelf);
        f.Seconds(raiseAt - particlesAt - 0.1f);
        Assert.Empty(f.Raised);
        f.Seconds(0.1f);
        // Comparing the whole list also proves that the event came once only.
        Assert.Equal([0], f.Raised);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void WithoutParticlesThePlateRoutineStopsBeforeTheRaise()
    {
        var (f, _, shards) = Plate(bagTop: false, particles: false);
        using var _f = f;
        Drop(shards[0], new Vector2(-2, 2));
        Drop(shards[1], new Vector2(2, 2));
        // With particles the raise would come after one second, so three seconds show that it is
        // not merely late.
        f.Seconds(3f);
        Assert.Empty(f.Raised);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
    }

    [Fact]
    public void AShardIgnoresTouchesOutsidePlay()
    {
        var (f, _, shards) = Plate(bagTop: false);
        using var _f = f;
        FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        // Dropped exactly on its outline, so only the paused state can keep it from being placed;
        // the unchanged order 1 shows that the press was ignored too.
        Drop(shards[0], new Vector2(-2, 2));
        Assert.False(shards[0].IsPlaced);
        Assert.Equal(1, shards[0].GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    // ---- burger ----

    [Fact]
    public void ABurgerLayerHeldInTheHandNeverCountsAndTheStackCompletesOneSecondAfterTheParticles()
    {
        using var f = new DragFixture();
        var layers = new List<BurgerItem>();
        for (int i = 0; i < 2; i++)
        {
            var bound = f.Target("Bound" + i, new Vector2(0, i), new Vector2(0.4f, 0.2f));
            var go = new GameObject("Layer" + i, f.Pieces);
            go.Transform.LocalPosition = new Vector3(i * 3 - 2, -5, 0);
            // 0.7 is the resting scale, which a layer must return to after being enlarged to 0.8
            // in the hand.
            go.Transform.LocalScale = new Vector3(0.7f);
            go.AddComponent(new SpriteRenderer { SortingOrder = i });
            var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.2f) });
            go.AddComponent(new Selectable());
            layers.Add(go.AddComponent(new BurgerItem { detectionCollider = box, boundCollider = bound }));
        }
        var burger = f.Root.AddComponent(new MainBurger { burgerItems = layers, level = f.Root, winParticles = f.Particles });
        f.World.Attach(f.Root);
        f.Step();
        // LayerCount is static and may already have been raised by an earlier burger in this
        // process, so the checks below compare with this starting value instead of a fixed number.
        int before = MainBurger.LayerCount;

        // Outside play a press does nothing: no lift, no new top layer.
        FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        layers[0].OnTouchDown();
        Assert.Equal(before, MainBurger.LayerCount);
        Assert.Equal(0.7f, layers[0].Transform.LocalScale.X, 4);
        // Released before play resumes, so that no press is left open.
        layers[0].OnTouchUp();
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;

        layers[0].Transform.LocalPosition = new Vector3(0, 0, 0);
        // No touch is involved here: a layer lying over its bound is noticed by the per-frame
        // check, which is why a step is needed first.
        f.Step();
        Assert.True(layers[0].isItemCorrectPlaced);

        // Held over its place, the second layer does not count.
        layers[1].OnTouchDown();
        Assert.Equal(before + 1, MainBurger.LayerCount);
        // Each lift raises the counter and the layer takes the new value as its order, so the
        // layer lifted last draws on top.
        Assert.Equal(before + 1, layers[1].GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0.8f, layers[1].Transform.LocalScale.X, 4);
        layers[1].Transform.LocalPosition = new Vector3(0, 1, 0);
        // Several frames pass over the right spot, to show that it is the holding and not a late
        // check that keeps the layer from counting.
        f.Step(3);
        Assert.False(layers[1].isItemCorrectPlaced);
        Assert.False(f.Particles.ActiveSelf);

        layers[1].OnTouchUp();
        Assert.Equal(0.7f, layers[1].Transform.LocalScale.X, 4);
        f.Step();
        Assert.True(layers[1].isItemCorrectPlaced);
        // The first step lets the layer mark itself as placed; by the end of this second one the
        // burger has seen the full stack and shown the particles.
        f.Step();
        Assert.True(f.Particles.ActiveSelf);
        // Unlike the plate, the burger leaves the state in Gameplay until the event is raised.
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(0.9f);
        Assert.Empty(f.Raised);
        f.Seconds(0.15f);
        Assert.Equal([0], f.Raised);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.False(f.Root.ActiveSelf);
    }

    // ---- jigsaw ----

    [Theory]
    [InlineData(null, false, 0, 0)]
    [InlineData(2, false, 2, 2)]
    [InlineData(3, false, 0, 0)]    // beyond the three sets: back to the first, and stored so
    [InlineData(-4, false, 0, 0)]
    [InlineData(2, true, 0, 2)]     // from the level list: always the first set
    public void TheJigsawShowsTheStoredPictureSet(int? stored, bool fromLevelList, int expectedSet, int storedAfter)
    {
        using var f = new DragFixture();
        var store = f.World.Store();
        // With null nothing is written, which covers a first run where the key does not exist and
        // the first set is expected.
        if (stored is { } s) store.SetInt(JigsawPuzzleManager.StoreKey, s);
        FadingEffect.Instance.IsSpecialGamePlayedFromDrelloGameSelection = fromLevelList;
        var sets = Enumerable.Range(0, 3).Select(set =>
            new JigsawData(Enumerable.Range(0, 2).Select(i => new Sprite($"set{set}/piece{i}", 200, 200)).ToArray())).ToArray();
        var outlines = Enumerable.Range(0, 2).Select(i => new GameObject("Outline" + i, f.Root.Transform).AddComponent(new SpriteRenderer())).ToArray();
        var pieces = Enumerable.Range(0, 2).Select(i => new GameObject("Piece" + i, f.Root.Transform).AddComponent(new SpriteRenderer())).ToArray();
        var jigsaw = f.Root.AddComponent(new JigsawPuzzleManager { referenceItems = outlines, dragItems = pieces, levels = sets });
        f.World.Attach(f.Root);
        f.Step();

        // Coming from the level list shows set 0 but leaves a stored 2 alone, whereas an
        // out-of-range 3 or -4 is overwritten with 0.
        Assert.Equal(expectedSet, jigsaw.levelNumber);
        // Checking piece 1 here and outline 0 below shows that both arrays are filled, and by
        // index: a stored 2 gives "set2/piece1" and "set2/piece0".
        Assert.Equal($"set{expectedSet}/piece1", pieces[1].Sprite!.Texture);
        Assert.Equal($"set{expectedSet}/piece0", outlines[0].Sprite!.Texture);
        Assert.Equal(storedAfter, store.GetInt(JigsawPuzzleManager.StoreKey, 0));
    }

    [Fact]
    public void PictureSetsAreEqualWhenTheirSpritesAre()
    {
        var a = new Sprite("a", 1, 1);
        var b = new Sprite("b", 1, 1);
        // The two sides hold separate arrays, so equality must compare the sprites inside, and in
        // order, as the next line shows.
        Assert.Equal(new JigsawData([a, b]), new JigsawData([a, b]));
        Assert.NotEqual(new JigsawData([a, b]), new JigsawData([b, a]));
    }

    // ---- keys ----

    [Fact]
    public void TheKeysDropHalfASecondIntoTheLevelEachWithItsJingle()
    {
        using var f = new DragFixture();
        var keys = Enumerable.Range(0, 3).Select(i =>
        {
            var k = new GameObject("Key" + i, f.Root.Transform);
            k.Transform.LocalPosition = new Vector3(i, 5, 0);
            k.AddComponent(new BoxCollider2D { Size = Vector2.One });
            return k;
        }).ToArray();
        var source = f.Root.AddComponent(new AudioSource());
        f.Root.AddComponent(new KeysDropScript { keysObject = keys, keysChainDrops = AudioClip.Create("jingle", 4410, 1, 44100) });
        f.World.Attach(f.Root);
        // Stops at 0.45 s and then at 0.55 s, on either side of the drop at half a second. The
        // keys have no body until then, so nothing can pull them down early.
        f.Seconds(0.45f);
        Assert.All(keys, k => Assert.Null(k.GetComponent<Rigidbody2D>()));
        f.Seconds(0.1f);
        Assert.All(keys, k =>
        {
            var body = k.GetComponent<Rigidbody2D>()!;
            Assert.Equal(25f, body.Mass);
            Assert.Equal(2.5f, body.GravityScale);
        });
        Assert.Equal(3, source.OneShotCount);
        f.Seconds(0.5f);
        Assert.All(keys, k => Assert.True(k.Transform.LocalPosition.Y < 5));
    }

    [Fact]
    public void KeysThatDropOnAPausedLevelJingleWhenPlayGoesOnNotWhilePaused()
    {
        using var f = new DragFixture();
        var keys = Enumerable.Range(0, 4).Select(i =>
        {
            var k = new GameObject("Key" + i, f.Root.Transform);
            k.AddComponent(new BoxCollider2D { Size = Vector2.One });
            return k;
        }).ToArray();
        var source = f.Root.AddComponent(new AudioSource());
        f.Root.AddComponent(new KeysDropScript { keysObject = keys, keysChainDrops = AudioClip.Create("jingle", 4410, 1, 44100) });
        f.World.Attach(f.Root);
        f.Seconds(0.2f);
        // Hidden at 0.2 s and left so until 0.7 s, which puts the drop at 0.5 s inside the pause.
        // The delay must therefore keep running while the root is inactive.
        f.Root.SetActive(false); // the pause menu hides the level
        f.Seconds(0.5f);
        Assert.All(keys, k => Assert.NotNull(k.GetComponent<Rigidbody2D>()));
        // The bodies are added on time, but the jingles are held back, and no log entry may
        // contain "ignored".
        Assert.Equal(0, source.OneShotCount);
        Assert.DoesNotContain(f.T.LogSink.Entries, e => e.Message.Contains("ignored"));
        f.Root.SetActive(true);
        f.Seconds(0.05f);
        // All four held jingles play within 0.05 s of the level's return, one for each key.
        Assert.Equal(4, source.OneShotCount);
    }
}
