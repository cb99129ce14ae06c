using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Routines;
using Drello.Game.Core.Activity;
using Drello.Game.Core.State;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>
/// The broken-plate level: completes when every listed shard is on its outline, then [the bag top
/// with its closing sound, 1 s], the particles, 1 s, the root hidden and "OnLevelComplete".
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
        foreach (var item in plateItems)
            if (item == null || !item.IsPlaced) return;
        if (!MarkFinished()) return;
        foreach (var item in plateItems) item.DisableCollider();
        SetState(GameManager.GameState.LevelComplete);
        StartCoroutine(EndRoutine());
    }

    private IEnumerator EndRoutine()
    {
        if (bagTop != null)
        {
            bagTop.SetActive(true);
            boxClose?.Play();
            yield return new WaitForSeconds(1f);
        }
        // Every plate level has its particles; without them the routine stops here.
        if (winParticles == null) yield break;
        winParticles.SetActive(true);
        yield return new WaitForSeconds(1f);
        level?.SetActive(false);
        RaiseLevelComplete();
    }
}
