using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Routines;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>
/// The broken-plate level: completes when every listed shard is on its outline (the state at once), then
/// [the bag top with its closing sound, 1 s], the particles, 1 s, the root hidden and "OnLevelComplete".
/// </summary>
public sealed class BrokenPlateController : ActivityController
{
    public List<DragPlateItem> plateItems = new();

    /// <summary>Optional cover shown with <see cref="boxClose"/> before the particles.</summary>
    public GameObject? bagTop;

    public AudioSource? boxClose;

    public static BrokenPlateController? Instance { get; private set; }

    /// <summary>Runs at wake-up of the level.</summary>
    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs after each shard is placed.</summary>
    public void CheckAllItemPlaced()
    {
        if (IsFinished) return;
        foreach (var item in plateItems)
            if (item == null || !item.IsPlaced) return;
        foreach (var item in plateItems) item.DisableCollider();
        // Every plate level has its particles; without them the ending stops before them.
        CompleteActivity(CompletionSequence.AfterRoutine(bagTop != null ? CloseBag : null));
    }

    /// <summary>The bag's top closes over the plate with its sound, 1 s before the particles.</summary>
    private IEnumerator CloseBag()
    {
        bagTop!.SetActive(true);
        boxClose?.Play();
        yield return new WaitForSeconds(1f);
    }
}
