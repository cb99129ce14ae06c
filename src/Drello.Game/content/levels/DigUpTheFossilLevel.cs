using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>The ground shakes and a dinosaur's bones tumble out of a rock; each goes to its place in the skeleton.</summary>
public static class DigUpTheFossilLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DigUpTheFossilLevel), Fossil.Art, Build);

    /// <summary>
    /// Where the fallen bones lie: a unit above the play area's foot, so a banner at the bottom edge
    /// (which reaches about 0.6 into the play area) never covers a bone the player must pick up.
    /// </summary>
    public const float GroundTop = Bottom + 1f;

    /// <summary>The name of the zone over the ground the bones rattle on.</summary>
    public const string GroundZoneName = "BoneGround";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var rockAt = new Vector2(0, 5.3f);
        var skeletonAt = new Vector2(0, -0.2f);

        // The skeleton's outline and the bones' places, shown when the dig is over.
        var skeleton = new GameObject("Skeleton", t);
        skeleton.Transform.LocalPosition = new Vector3(skeletonAt, 0);
        Prop(skeleton.Transform, "Outline", Fossil.Outline, Vector2.Zero, order: 0);
        var places = Group(skeleton.Transform, "Places");

        var pieces = Group(t, "Bones");
        var bones = new GameObject[Fossil.Bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var row = Fossil.Bones[i];
            var place = Marker(places, "Place" + Camel(row.Name), PixelAt(Vector2.Zero, Fossil.Outline, row.X, row.Y), new Vector2(0.4f, 0.3f));
            // Falling bones pass through the places.
            place.IsTrigger = true;
            // Hidden behind the rock along its foot until they fall: the first wave spread wide, the second between them.
            float x = i < FossilShakeCamera.FirstWave ? -3.2f + i * 1.6f : -2.4f + (i - FossilShakeCamera.FirstWave) * 1.6f;
            var bone = Piece(pieces, Camel(row.Name), row.Bone, new Vector2(x, rockAt.Y - 0.1f), DragItem.ItemPlacement.DefaultPlacement, order: 2);
            bone.isFossilActivityEnable = true;
            bone.activeRigidbody = true;
            bones[i] = bone.GameObject;
        }

        // The dig site shakes: the rock with its siren.
        var site = new GameObject("DigSite", t);
        site.Transform.LocalPosition = new Vector3(rockAt, 0);
        Prop(site.Transform, "Rock", Fossil.Rock, Vector2.Zero, order: 6);
        var siren = new GameObject("Siren", site.Transform);
        // On the rock's face, clear of the buttons above.
        siren.Transform.LocalPosition = new Vector3(-3.1f, -0.1f, 0);
        Prop(siren.Transform, "SirenLight", Fossil.SirenLight, new Vector2(0, 0.1f), order: 7);
        Prop(siren.Transform, "SirenBody", Fossil.Siren, Vector2.Zero, order: 8);

        Floor(t, GroundTop);
        var zone = new GameObject(GroundZoneName, t) { Layer = PointerInput.IgnoreRaycastLayer };
        zone.Transform.LocalPosition = new Vector3(0, GroundTop + 0.3f, 0);
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(11f, 0.6f), IsTrigger = true });

        site.AddComponent(new AudioSource());
        site.AddComponent(new FossilShakeCamera
        {
            fossileObject = bones, refernceObjectActive = skeleton, siren = siren, dinoSound = true, triggerBoundry = zone,
            shakeEffect = Sound("rumble"), effectBonesDrop = Sound("rattle"), dinoAchivement = Sound("roar"),
        });
        DragPlacePuzzle(root, places, pieces);
    }

    /// <summary>"tail_tip" → "TailTip".</summary>
    private static string Camel(string name) => string.Concat(name.Split('_').Select(Title));
}
