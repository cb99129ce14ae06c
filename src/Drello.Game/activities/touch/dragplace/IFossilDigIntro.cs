using Drello.Engine;
using Drello.Engine.Audio;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>The fossil-dig intro as the bones and the completion check see it.</summary>
public interface IFossilDigIntro
{
    /// <summary>Off: the completion check stops after disabling the bones.</summary>
    bool dinoSound { get; }

    AudioClip? dinoAchivement { get; }

    AudioSource? AudioSource { get; }

    /// <summary>The ground the bones rattle on; matched by name.</summary>
    GameObject? triggerBoundry { get; }

    AudioClip? effectBonesDrop { get; }
}
