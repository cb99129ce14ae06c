using System.Globalization;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Ball;

/// <summary>
/// The header count-down: the player keeps a falling ball in the air with the character's head. Each
/// header sends it straight up and counts one down; the last one wins, and the ball on the ground line
/// before that loses. A header and the ground in the same step end the level one way only.
/// </summary>
public sealed class FootBallHeadController : ActivityController
{
    /// <summary>The layer the ball moves to after the last header: it no longer meets the character.</summary>
    public const int FinishedBallLayer = 31;

    /// <summary>The upward impulse of a header.</summary>
    public const float HeaderImpulse = 18f;

    /// <summary>Seconds between the last header and the completion.</summary>
    public const float CompletionDelay = 1f;

    /// <summary>Seconds the character keeps its header face.</summary>
    public const float HitFaceSeconds = 0.5f;

    /// <summary>Holds a whole number: the headers still needed.</summary>
    public WorldText? countDownText;

    public Sprite? characterHit;

    public Sprite? characterPrevious;

    public SpriteRenderer? character;

    /// <summary>The ball, with a 2D body.</summary>
    public GameObject? ball;

    public AudioSource? effortSound;

    /// <summary>The layer of the character's head, which the finished ball's layer stops meeting.</summary>
    public int characterLayer;

    private bool _isActivityCompleted;

    /// <summary>True once the last header has counted.</summary>
    public bool IsActivityCompleted => _isActivityCompleted;

    /// <summary>Runs at wake-up: a finished ball passes through the character.</summary>
    protected override void Awake() => Physics2D.IgnoreLayerCollision(FinishedBallLayer, characterLayer);

    /// <summary>Runs when the level goes: the layers meet again, as the next level expects.</summary>
    protected override void OnDestroy()
    {
        if (World != null) World.Physics2D().Settings.IgnoreLayerCollision(FinishedBallLayer, characterLayer, false);
    }

    /// <summary>Runs when the ball touches the ground line: the ball goes, and unless the count is done the level is lost.</summary>
    public void OnBallHitFinishLine()
    {
        if (ball != null && ball.IsAlive) ball.Destroy();
        if (_isActivityCompleted || IsFinished) return;
        Log.Info("Activity Failed");
        OnLevelFailed();
    }

    /// <summary>Runs when the ball touches the character's head: the bounce, the count and, on the last one, the win.</summary>
    public void OnBallHitCharacter()
    {
        // The ball already on the ground line (the same step, or earlier) leaves nothing to count.
        if (IsFinished || ball == null || !ball.IsAlive) return;
        if (character != null) character.Sprite = characterHit;
        if (ball.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AddForce(new Vector2(0, HeaderImpulse), ForceMode2D.Impulse);
        }
        if (!int.TryParse(countDownText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int left))
        {
            Log.Warning($"FootBallHeadController: the count '{countDownText?.Text}' is not a whole number; the header counts nothing");
            left = int.MaxValue;
        }
        else
        {
            // A start count of 0 or less would never finish: the first header finishes it.
            left = Math.Max(left, 1);
            if (countDownText != null) countDownText.Text = (left - 1).ToString(CultureInfo.InvariantCulture);
        }
        if (left == 1)
        {
            Log.Info("Activity Completed");
            _isActivityCompleted = true;
            ball.Layer = FinishedBallLayer;
            Completion();
        }
        effortSound?.Play();
        Invoke(nameof(ChangeCharacterSprite), HitFaceSeconds);
    }

    /// <summary>The completion: 1 s, then state and particles, then after the shared delay the root hidden and "OnLevelComplete".</summary>
    public void Completion() => CompleteActivity(CompletionSequence.Common(CompletionDelay));

    /// <summary>Runs half a second after a header: the character's usual face again.</summary>
    public void ChangeCharacterSprite()
    {
        if (character != null) character.Sprite = characterPrevious;
    }

    /// <summary>The common failure: fail sound, state, 1 s, the root hidden, "OnLevelFailed".</summary>
    public void OnLevelFailed() => OnLevelFailedEvent();

    public void OnLevelFailedEvent() => FailActivity(FailureSequence.Common());
}
