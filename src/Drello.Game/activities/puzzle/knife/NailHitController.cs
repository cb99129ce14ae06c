using System.Collections;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Input;
using Drello.Engine.Routines;
using Drello.Game.Core.Activity;
using Drello.Game.Core.UI;

namespace Drello.Game.Activities.Puzzle.Knife;

/// <summary>
/// The nail: each tap in play plays the hammer's next strike ("strike1", "strike2", "strike3"); the next
/// tap is taken 1 s later. After the third strike: 1 s, the pause button hidden and the particles, 1 s,
/// the play area hidden, 1 s, "OnLevelComplete" (the game state is left to the core).
/// </summary>
public sealed class NailHitController : ActivityController, ITouchHandler
{
    public const int Strikes = 3;

    public Animator? hammerAnimator;
    public GameObject? winParticle;
    public GameObject? gameLevel;

    /// <summary>Shown while a strike may be made: the hand pointing at the nail.</summary>
    public GameObject? handIndicator;

    /// <summary>The nail as drawn (the hammer drives it down); the hand keeps <see cref="handOffset"/> from it.</summary>
    public Transform? nail;
    public System.Numerics.Vector3 handOffset;

    private int _strikeCount = 1;
    private bool _ableToStrike = true;

    /// <summary>Strikes made so far.</summary>
    public int StrikesMade => _strikeCount - 1;

    /// <summary>Runs on a tap of the nail.</summary>
    public void OnTouchDown()
    {
        if (!IsGameplay || !_ableToStrike || IsFinished) return;
        _ableToStrike = false;
        handIndicator?.SetActive(false);
        hammerAnimator?.Play($"strike{_strikeCount}");
        _strikeCount += 1;
        if (_strikeCount <= Strikes) Invoke(nameof(EnableStrike), 1f);
        else if (MarkFinished()) StartCoroutine(OnLevelComplete());
    }

    /// <summary>Runs 1 s after a strike: the hammer is ready again.</summary>
    public void EnableStrike()
    {
        _ableToStrike = true;
        if (handIndicator == null) return;
        if (nail != null) handIndicator.Transform.Position = nail.Position + handOffset;
        handIndicator.SetActive(true);
    }

    private IEnumerator OnLevelComplete()
    {
        yield return new WaitForSeconds(1f);
        UIManager.Instance?.pauseButton?.SetActive(false);
        (winParticle ?? winParticles)?.SetActive(true);
        yield return new WaitForSeconds(1f);
        gameLevel?.SetActive(false);
        yield return new WaitForSeconds(1f);
        RaiseLevelComplete();
    }
}
