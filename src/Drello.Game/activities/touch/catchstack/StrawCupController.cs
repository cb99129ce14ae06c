using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;
using Drello.Game.Core.Audio;

namespace Drello.Game.Activities.Touch.CatchStack;

/// <summary>
/// The straw level, on a touch area over the play area: a glass slides to and fro under a hand holding a
/// straw. A press freezes the glass; near enough the middle, the straw dips in and the level is done, otherwise
/// the straw knocks the rim and the glass slides on half a second later. Misses cost nothing.
/// </summary>
public sealed class StrawCupController : ActivityController, ITouchHandler
{
    /// <summary>The straw goes in while the glass's local x is within ±this (the edges count).</summary>
    public const float HitWindow = 0.3f;

    /// <summary>Ids of the hand's two authored moves.</summary>
    public const string HandInCup = "Hand In Cup", HandOverCup = "Hand Over Cup";

    /// <summary>The glass's slide to and fro; its object is the glass.</summary>
    public TweenAnimation? glass;

    /// <summary>The hand with the straw, holding the tweens <see cref="HandInCup"/> and <see cref="HandOverCup"/>.</summary>
    public GameObject? hand;

    public AudioSource? correctPlacedSound;

    public AudioSource? notCorrectPlacedSound;

    public bool activityCompleted;

    /// <summary>Runs when a press lands on the play area.</summary>
    public void OnTouchDown()
    {
        if (activityCompleted || !CanPlay) return;
        CancelInvoke(nameof(EnableGlassAnimator));
        glass?.Pause();
        float x = glass != null ? glass.Transform.LocalPosition.X : 0f;
        if (IsOverTheGlass(x))
        {
            Hand(HandOverCup, restart: false);
            Hand(HandInCup, restart: true);
            correctPlacedSound?.Play();
            GameSfxController.Instance?.MediumVibration();
            activityCompleted = true;
            // 1 s for the straw to sink in, then the state and the particles, the shared delay, hide, raise.
            CompleteActivity(CompletionSequence.Common(firstDelay: 1f));
        }
        else
        {
            notCorrectPlacedSound?.Play();
            GameSfxController.Instance?.MediumVibration();
            Hand(HandOverCup, restart: true);
            Invoke(nameof(EnableGlassAnimator), 0.5f);
        }
    }

    /// <summary>True where the straw goes into the glass: its x within ±<see cref="HitWindow"/>, edges included.</summary>
    public static bool IsOverTheGlass(float glassX) => glassX >= -HitWindow && glassX <= HitWindow;

    /// <summary>Runs half a second after a miss: the glass slides on from where it stopped.</summary>
    public void EnableGlassAnimator()
    {
        if (!activityCompleted) glass?.Play();
    }

    /// <summary>Restarts the hand's move <paramref name="id"/>, or stops it where it is.</summary>
    private void Hand(string id, bool restart)
    {
        if (hand == null) return;
        foreach (var move in hand.GetComponents<TweenAnimation>())
        {
            if (!Equals(move.Id, id)) continue;
            if (restart) move.Restart();
            else move.Kill();
        }
    }
}
