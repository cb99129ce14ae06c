using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Activities.Touch.DragSort.DrelloDragController;

namespace Drello.Game.Content.Levels;

/// <summary>
/// The parts the sorting levels share: a piece that learns its place from the zones it touches, the
/// invisible trigger zones, and the sounds the pieces of a level play (kept beside the pieces, so a piece
/// hidden in its place is still heard).
/// </summary>
internal static class SortKit
{
    /// <summary>The three sounds of a level's pieces: picked up, returned or missed, and placed.</summary>
    public sealed record Sounds(AudioSource Pick, AudioSource Miss, AudioSource Placed);

    /// <summary>A "Sounds" object under <paramref name="parent"/> with the three named sounds.</summary>
    public static Sounds MakeSounds(Transform parent, string pick, string miss, string placed)
    {
        var go = new GameObject("Sounds", parent);
        return new Sounds(Source(go, pick), Source(go, miss), Source(go, placed));
    }

    public static AudioSource Source(GameObject on, string clip) => on.AddComponent(new AudioSource { Clip = LevelKit.Sound(clip) });

    /// <summary>
    /// A sorting piece: a picture that follows the finger, with a kinematic body (so it meets the zones while it
    /// is dragged) and its <see cref="DrelloDragController"/>.
    /// </summary>
    public static DrelloDragController Piece(Transform parent, string name, ArtPicture art, Vector2 at, Activity activity, Sounds sounds,
        int order = 3, float rotation = 0f, Vector2? box = null, string tag = "Untagged")
    {
        var go = LevelKit.Draggable(parent, name, art, at, order, rotation, box);
        go.Tag = tag;
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0f });
        return go.AddComponent(new DrelloDragController
        {
            activity = activity, mouseDown = sounds.Pick, mouseUp = sounds.Miss, placedSound = sounds.Placed,
        });
    }

    /// <summary>An invisible trigger zone a piece can be placed on; its transform is where the placed piece goes.</summary>
    public static BoxCollider2D Zone(Transform parent, string name, Vector2 at, Vector2 size, string tag = "Untagged", float rotation = 0f)
    {
        var zone = LevelKit.Marker(parent, name, at, size);
        zone.IsTrigger = true;
        zone.GameObject.Tag = tag;
        if (rotation != 0) zone.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        return zone;
    }

    /// <summary>The level's counting activity over <paramref name="pieces"/>, needing <paramref name="total"/> of them placed.</summary>
    public static DrelloNewActivityCantroller Counter(LevelRoot root, IEnumerable<DrelloDragController> pieces, int total)
    {
        var controller = root.Activity(new DrelloNewActivityCantroller { totalCandies = total });
        controller.examSheetDrag.AddRange(pieces);
        return controller;
    }
}
