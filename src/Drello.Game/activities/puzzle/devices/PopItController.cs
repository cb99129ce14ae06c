using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Devices;

/// <summary>
/// The pop-it toy: each bubble pressed pops (its sound, the dome gone); with every bubble popped the
/// common ending runs at once. A bubble counts once, however often or quickly it is pressed.
/// </summary>
public sealed class PopItController : ActivityController
{
    public int totalPopItCount;

    public int currentPopItCount;

    public AudioSource? audioSource;

    public AudioClip? popSound;

    private readonly HashSet<GameObject> _popped = new(ReferenceEqualityComparer.Instance);

    /// <summary>Runs when a bubble is pressed, with the bubble.</summary>
    public void OnPopItPressed(GameObject popItObject)
    {
        // A bubble already popped (two presses in one frame, or a press that reached it as it went)
        // must not count again, and nothing counts after the toy is done.
        if (IsFinished || popItObject == null || !_popped.Add(popItObject)) return;
        audioSource?.PlayOneShot(popSound);
        popItObject.SetActive(false);
        currentPopItCount += 1;
        if (currentPopItCount != totalPopItCount) return;
        Log.Info("Activity Completed");
        CompleteActivity(CompletionSequence.Common());
    }
}
