using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Rotation;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A lake picture hangs crooked on its nail among straight ones: the player turns it about the nail with a
/// circling finger, and the moment it hangs straight it stays.
/// </summary>
public static class StraightenThePictureLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(StraightenThePictureLevel), Picture.Art, Build);

    /// <summary>How crooked the picture starts (degrees).</summary>
    public const float StartAngle = 23f;

    public static readonly Vector2 NailAt = new(0, 3.8f);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Wall", Picture.PictureWall, Vector2.Zero, order: 0);
        Prop(t, "FlowerPicture", Picture.PictureSmallFlower, new Vector2(-3.0f, -2.6f), order: 1);
        Prop(t, "SunPicture", Picture.PictureSmallSun, new Vector2(-0.5f, -2.5f), order: 1);
        Prop(t, "Nail", Picture.PictureNail, NailAt, order: 3);

        // The picture turns about the nail: its drawing hangs below the object's position.
        var picture = new GameObject("Picture", t);
        picture.Transform.LocalPosition = new Vector3(NailAt, 0);
        picture.Transform.LocalEulerAngles = new Vector3(0, 0, StartAngle);
        var below = new Vector2(Picture.PictureHanging.Width / 2 - Picture.Nail.X, Picture.Nail.Y - Picture.PictureHanging.Height / 2) / PixelsPerUnit;
        Prop(picture.Transform, "Frame", Picture.PictureHanging, below, order: 2);
        // The touch box is the frame (from 120 px down), not the string above it.
        picture.AddComponent(new BoxCollider2D { Size = new Vector2(4.6f, 3.4f), Offset = new Vector2(0, below.Y - 0.75f) });
        var selectable = picture.AddComponent(new Selectable());
        var dial = picture.AddComponent(new SelectableDial());

        var hintAt = new Vector2(3.9f, 1.2f);
        var hint = Prop(t, "TurnHint", Picture.PictureTurnHint, hintAt, order: 5);
        hint.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        hint.Transform.TweenScale(new Vector3(0.92f, 0.92f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        root.Activity(new ImageRotatePuzzle
        {
            pressToSelectObject = hint,
            selectable = selectable,
            dial = dial,
            imageHanged = root.AddComponent(new AudioSource { Clip = Sound("place") }),
            imageMoveFromSide = picture.AddComponent(new AudioSource { Clip = Sound("scrape"), Loop = true }),
        });
    }
}
