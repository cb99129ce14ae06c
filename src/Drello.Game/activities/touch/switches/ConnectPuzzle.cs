using Drello.Engine;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Switches;

/// <summary>
/// The car park: counts the cars that have finished their paths; from the fourth on, the state is
/// <c>LevelComplete</c>, the particles show and "OnLevelComplete" follows 1.5 s later. A car that hits
/// something loses the level: the fail sound, <c>LevelFailed</c>, and "OnLevelFailed" 1 s later.
/// </summary>
public sealed class ConnectPuzzle : ActivityController
{
    /// <summary>Paths to finish for the level to complete.</summary>
    public int carsToPark = 4;

    private int _connectItemCount;

    public static ConnectPuzzle? Instance { get; private set; }

    public int Parked => _connectItemCount;

    /// <summary>May the cars be driven and judged now?</summary>
    public bool InPlay => CanPlay;

    /// <summary>True once a car has hit something.</summary>
    public bool HasFailed { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs when a car reaches the end of its path.</summary>
    public void OnPathComplete()
    {
        if (IsFinished) return;
        _connectItemCount += 1;
        if (_connectItemCount >= carsToPark) CompleteActivity(CompletionSequence.Timed(1.5f));
    }

    /// <summary>Runs when a car touches something it must avoid.</summary>
    public void OnLevelFailed()
    {
        if (FailActivity(FailureSequence.Common())) HasFailed = true;
    }
}
