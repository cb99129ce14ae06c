using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Knife;

/// <summary>
/// The throwing area of the knife throw: a knife waits at the bottom, a tap throws it at the turning target,
/// and each knife that sticks brings the next. When five have stuck the particles show and 1.5 s later the
/// level completes; a knife that touches one already stuck stops the target and loses the level (once, though
/// both knives report the touch).
/// </summary>
public sealed class KnifeHitController : ActivityController, ITouchHandler
{
    public ObjectTemplate? knife;
    public Transform? knifeSpawnParent;
    public WorldText? knifeHitCountText;
    public TweenAnimation? targetTween;
    public int knifeHitCount = 5;

    private KnifeMovement? _currentKnife;
    private int _spawned;

    public static KnifeHitController? Instance { get; private set; }

    /// <summary>The knife waiting to be thrown, if any.</summary>
    public KnifeMovement? WaitingKnife => _currentKnife;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => SpawnKnife(false);

    /// <summary>Runs at start and when a knife sticks: counts it, and either ends the level or brings the next knife.</summary>
    public void SpawnKnife(bool updateKnifeCount)
    {
        if (IsFinished) return;
        if (updateKnifeCount) knifeHitCount -= 1;
        if (knifeHitCountText != null) knifeHitCountText.Text = $"Hit {knifeHitCount:00} Times";
        if (knifeHitCount <= 0)
        {
            Log.Info("Level Complete");
            CompleteActivity(CompletionSequence.Timed(1.5f, stateAtParticles: false, stateAtRaise: true));
            return;
        }
        if (knife == null) return;
        var go = Instantiate(knife, knifeSpawnParent ?? Transform);
        go.Name = $"Knife{++_spawned}";
        _currentKnife = go.GetComponent<KnifeMovement>();
    }

    /// <summary>Runs on a tap of the throwing area: throws the waiting knife, one throw per knife.</summary>
    public void OnTouchDown()
    {
        if (_currentKnife == null) return;
        _currentKnife.StartKnifeMovement();
        _currentKnife = null;
    }

    /// <summary>Runs when a knife touches another: the target stops and the level is lost.</summary>
    public void OnLevelFailed()
    {
        if (IsFinished) return;
        targetTween?.Pause();
        FailActivity(new FailureSequence(RaiseDelay: 1f, State: FailureState.AtRaise));
    }
}
