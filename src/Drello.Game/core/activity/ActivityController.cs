using System.Collections;
using Drello.Engine;
using Drello.Engine.Routines;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Core.Activity;

/// <summary>
/// The common ground of every activity controller: the state gate, and the completion and failure
/// sequences with the parameters each activity picks. Once success or failure is detected the
/// activity is finished (no second end can start), and it raises its end event at most once.
/// </summary>
public abstract class ActivityController : Component
{
    /// <summary>The activity's own root, made inactive when it ends.</summary>
    public GameObject? level;

    /// <summary>The celebration effect, inactive until completion.</summary>
    public GameObject? winParticles;

    private CompletionSequence? _completion;
    private FailureSequence? _failure;
    private bool _endRaised;

    /// <summary>True from the moment success or failure is detected.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True once the end event has been raised.</summary>
    public bool HasRaisedEnd => _endRaised;

    /// <summary>The state gate: the game is in play. Pieces of an activity ask it too.</summary>
    public static bool IsGameplay => FadingEffect.Instance is { } fe && fe.currentGameState == GameManager.GameState.Gameplay;

    /// <summary>The state gate and the finished flag together: may the activity act on input now?</summary>
    protected bool CanPlay => IsGameplay && !IsFinished;

    /// <summary>
    /// Runs when the activity detects success: starts <paramref name="sequence"/> (the common form when
    /// null). Returns false, doing nothing, when the activity had already finished.
    /// </summary>
    protected bool CompleteActivity(CompletionSequence? sequence = null)
    {
        if (!MarkFinished()) return false;
        _completion = sequence ?? CompletionSequence.Common();
        if (_completion.StateAtDetection) SetState(GameManager.GameState.LevelComplete);
        if (_completion.Routine?.Invoke() is { } routine) StartCoroutine(RunThenContinue(routine));
        else AfterRoutine();
        return true;
    }

    private IEnumerator RunThenContinue(IEnumerator routine)
    {
        yield return routine;
        AfterRoutine();
    }

    private void AfterRoutine()
    {
        if (_completion!.FirstDelay > 0) InvokeWhilePlaying(ShowCompletionEffects, _completion.FirstDelay);
        else ShowCompletionEffects();
    }

    /// <summary>
    /// Runs when the activity detects failure: plays the fail sound at once and starts
    /// <paramref name="sequence"/> (the common form when null). False when already finished.
    /// </summary>
    protected bool FailActivity(FailureSequence? sequence = null)
    {
        if (!MarkFinished()) return false;
        _failure = sequence ?? FailureSequence.Common();
        UIManager.Instance?.PlayFailSound();
        if (_failure.State == FailureState.AtDetection) SetState(GameManager.GameState.LevelFailed);
        if (_failure.RaiseDelay > 0) InvokeWhilePlaying(FinishFailure, _failure.RaiseDelay);
        else FinishFailure();
        return true;
    }

    /// <summary>
    /// Runs when an activity that ends through a routine of its own detects success or failure: sets
    /// the finished flag at detection, so a second detection during the routine starts nothing.
    /// False when the activity had already finished.
    /// </summary>
    protected bool MarkFinished()
    {
        if (IsFinished) return false;
        IsFinished = true;
        return true;
    }

    /// <summary>Runs after the first delay: state (where the sequence says) and the particles.</summary>
    protected void ShowCompletionEffects()
    {
        var s = _completion!;
        if (s.StopWithoutParticles && winParticles == null) return;
        if (s.StateAtParticles) SetState(GameManager.GameState.LevelComplete);
        ShowWinEffects();
        float delay = s.RaiseDelay ?? (GameManager.Instance?.timeToShowLevelComplete ?? 2);
        InvokeWhilePlaying(FinishCompletion, delay);
    }

    /// <summary>Runs at the end of the completion: hides the root where asked, sets the state where asked, raises.</summary>
    protected void FinishCompletion()
    {
        var s = _completion!;
        if (s.HideLevel) level?.SetActive(false);
        if (s.StateAtRaise) SetState(GameManager.GameState.LevelComplete);
        RaiseLevelComplete(s.RaiseValue);
    }

    /// <summary>Runs at the end of the failure: hides the root where asked, sets the state where asked, raises.</summary>
    protected void FinishFailure()
    {
        var s = _failure!;
        if (s.HideLevel) level?.SetActive(false);
        if (s.State == FailureState.AtRaise) SetState(GameManager.GameState.LevelFailed);
        RaiseLevelFailed();
    }

    /// <summary>Runs when the particles are due; shows <see cref="winParticles"/> unless overridden.</summary>
    protected virtual void ShowWinEffects() => winParticles?.SetActive(true);

    /// <summary>
    /// Raises "OnLevelComplete" unless this activity has already raised its end: for activities whose
    /// own routines end them (the waiting-routine forms).
    /// </summary>
    protected void RaiseLevelComplete(int value = 0) => RaiseEnd(GameEvents.OnLevelComplete, value);

    /// <summary>Raises "OnLevelFailed" unless this activity has already raised its end.</summary>
    protected void RaiseLevelFailed() => RaiseEnd(GameEvents.OnLevelFailed, 0);

    private void RaiseEnd(string eventName, int value)
    {
        if (_endRaised) return;
        _endRaised = true;
        IsFinished = true;
        EventsManager.Instance.RaiseEvent(eventName, GameEventParameters.WithInteger(value));
    }

    /// <summary>
    /// Calls <paramref name="call"/> after <paramref name="seconds"/> of play. The seconds count only
    /// while this controller's object is active, so an end that comes due while the level is paused
    /// (the level is inactive under the pause menu or the hint) waits for the resume instead of
    /// raising its panel over the menu.
    /// </summary>
    protected Routine InvokeWhilePlaying(Action call, float seconds) => StartCoroutine(AfterPlaySeconds(call, seconds));

    private static IEnumerator AfterPlaySeconds(Action call, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }

    /// <summary>Writes the shared game state.</summary>
    protected static void SetState(GameManager.GameState state)
    {
        if (FadingEffect.Instance is { } fe) fe.currentGameState = state;
    }
}
