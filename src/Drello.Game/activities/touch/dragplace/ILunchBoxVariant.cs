using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>The lunch-box level's conveyor belt as the pieces and the completion check see it.</summary>
public interface ILunchBoxVariant
{
    /// <summary>The belt area a dropped item is tested against.</summary>
    Collider2D? BeltCollider { get; }

    /// <summary>Where a held item is parented.</summary>
    Transform? selectedItem { get; }

    /// <summary>The belt's transform a dropped item rides on.</summary>
    Transform? conveyerSelectedItem { get; }

    /// <summary>The box lid that closes at the end.</summary>
    GameObject? boxLid { get; }

    AudioClip? boxCover { get; }

    AudioSource? audioSource { get; }

    /// <summary>The belt noise, stopped when the lid closes.</summary>
    AudioSource? conveyerBelt { get; }
}
