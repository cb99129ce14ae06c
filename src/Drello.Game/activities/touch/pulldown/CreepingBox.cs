using System.Numerics;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Logging;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Touch.PullDown;

/// <summary>
/// The pull-down mechanic the tissue and the paper share: the dragged object is kept inside a box, and every
/// frame in which the finger moves down the box itself is lowered a step, so the object creeps down however
/// fast the finger goes.
/// </summary>
public static class CreepingBox
{
    /// <summary>True when the finger moved down this frame (the vertical pointer delta, "Mouse Y", is negative).</summary>
    public static bool FingerMovedDown(PointerInput pointer) => pointer.GetAxis("Mouse Y") < 0;

    /// <summary>Lowers the box's centre by <paramref name="step"/>.</summary>
    public static void Lower(BoxConstraint box, float step) => box.Center -= new Vector2(0, step);

    /// <summary>Runs once at start: the piece is selected by its controller's own touch handling, not on press and release.</summary>
    public static void SelectByHand(Selectable? selectable)
    {
        if (selectable == null) return;
        selectable.SelectOnPress = false;
        selectable.DeselectOnRelease = false;
    }

    /// <summary>A touch lands on the piece: it follows the finger.</summary>
    public static void Grab(Rigidbody2D? body, Selectable? selectable)
    {
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        selectable?.Select();
    }

    /// <summary>The touch lifts: the piece stays where it is.</summary>
    public static void Drop(Rigidbody2D? body, Selectable? selectable)
    {
        if (body != null) body.BodyType = RigidbodyType2D.Static;
        selectable?.Deselect();
    }

    /// <summary>
    /// Runs every frame in play: while the piece is held and the finger moves down, the box is lowered a
    /// step and the pulling sound plays; otherwise the sound stops. True when the box was lowered.
    /// </summary>
    public static bool Creep(Selectable? selectable, PointerInput pointer, BoxConstraint? box, float step, AudioSource? sound, Logger log)
    {
        if (selectable is not { IsSelected: true } || !FingerMovedDown(pointer))
        {
            sound?.Stop();
            return false;
        }
        if (sound is { IsPlaying: false })
        {
            log.Debug("Moving Down");
            sound.Play();
        }
        if (box != null) Lower(box, step);
        return true;
    }

    /// <summary>The end of the pull: the box lets go and the piece falls.</summary>
    public static void LetFall(BoxConstraint? box, Selectable? selectable, Rigidbody2D? body)
    {
        if (box != null) box.Enabled = false;
        selectable?.Deselect();
        if (body == null) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 1f;
    }
}
