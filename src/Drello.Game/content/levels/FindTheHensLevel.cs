using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Catching;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Five hens hide around a farmyard; each one found jumps into a nest of the row at the top.</summary>
public static class FindTheHensLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(FindTheHensLevel), HenHunt.Art, Build);

    private static readonly Vector2 YardAt = new(0, -1.6f);
    private const float NestsY = 6.1f, NestPitch = 1.85f, HenScale = 0.8f;

    /// <summary>The hen hidden in hiding place <paramref name="i"/> (0-based).</summary>
    public static string HenName(int i) => $"Hen{i + 1}";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Yard", HenHunt.Yard, YardAt);
        var nests = Group(t, "Nests");
        var hunt = root.Activity(new FindHenController
        {
            correctHenImage = HenHunt.NestFull.Sprite("nest with hen"),
            audioSource = root.AddComponent(new AudioSource()),
            foundSound = Sound("cluck"), landSound = Sound("place"),
        });
        int count = HenHunt.Hides.Length;
        for (int i = 0; i < count; i++)
        {
            var nest = Prop(nests, $"Nest{i + 1}", HenHunt.NestEmpty, new Vector2((i - (count - 1) / 2f) * NestPitch, NestsY), order: 1);
            // Where a hen lands: the middle of the straw.
            var mark = new GameObject("Landing", nest.Transform);
            mark.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
            hunt.hens.Add(nest.GetComponent<SpriteRenderer>()!);
        }
        var hens = Group(t, "Hens");
        var covers = Group(t, "Covers");
        for (int i = 0; i < count; i++)
        {
            var hide = HenHunt.Hides[i];
            var cover = Prop(covers, Title(hide.Cover.Path[(hide.Cover.Path.LastIndexOf('/') + 1)..]), hide.Cover,
                PixelAt(YardAt, HenHunt.Yard, hide.X + hide.Cover.Width / 2f, hide.Y + hide.Cover.Height / 2f), order: 3);
            var hen = Prop(hens, HenName(i), i % 2 == 0 ? HenHunt.Hen : HenHunt.HenBrown, PixelAt(YardAt, HenHunt.Yard, hide.HenX, hide.HenY), order: 2);
            hen.Transform.LocalScale = new Vector3(HenScale);
            var sprite = hen.GetComponent<SpriteRenderer>()!;
            sprite.FlipX = hide.Flip;
            // Only the part above the cover can be seen, and only that part answers a tap.
            hen.AddComponent(new BoxCollider2D { Size = new Vector2(1.8f, 1.0f), Offset = new Vector2(0, 0.45f) });
            var popOut = hen.AddComponent(new TweenAnimation
            {
                Kind = TweenAnimationKind.LocalMove, Relative = true, EndValue = new Vector3(0, 1.2f, 0), Duration = 0.35f,
                Ease = Ease.OutBack, AutoPlay = false,
            });
            var henTransform = hen.Transform;
            popOut.Completed = () =>
            {
                sprite.SortingOrder = 6;   // in front of everything on its way to the nest
                hunt.OnHenCollected(henTransform);
            };
            hen.AddComponent(new HenButton { controller = hunt, popOut = popOut });
        }
    }
}
