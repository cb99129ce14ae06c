using Drello.Engine;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Cut;

/// <summary>
/// The trimming level: shows its trimmers one after another; when the last has glided off, the particles,
/// then after 1.5 s the root hidden and "OnLevelComplete".
/// </summary>
public sealed class HairCuttingController : ActivityController
{
    /// <summary>Seconds from the last trimmer's exit to the raise.</summary>
    public const float RaiseDelay = 1.5f;

    /// <summary>The trimmers in play order, all hidden until their turn.</summary>
    public List<DragTrimmer> dragTrimmers = new();

    private int _trimmerCounter;

    public static HairCuttingController? Instance { get; private set; }

    public int TrimmerCounter => _trimmerCounter;

    protected override void Awake() => Instance = this;

    /// <summary>Runs once at the start: the first trimmer shows.</summary>
    protected override void Start()
    {
        foreach (var trimmer in dragTrimmers) trimmer?.GameObject.SetActive(false);
        Show(_trimmerCounter);
    }

    /// <summary>Runs when a trimmer has glided off: the next one shows, or the level is done.</summary>
    public void OnTrimmerDone()
    {
        if (IsFinished) return;
        _trimmerCounter += 1;
        if (_trimmerCounter < dragTrimmers.Count) Show(_trimmerCounter);
        else CompleteActivity(CompletionSequence.Timed(RaiseDelay, stateAtParticles: false));
    }

    private void Show(int index)
    {
        if (index < dragTrimmers.Count && dragTrimmers[index] is { } trimmer) trimmer.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
