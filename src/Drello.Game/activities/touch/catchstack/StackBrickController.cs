using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.CatchStack;

/// <summary>
/// The brick tower, on a touch area over the play area: one brick at a time swings overhead and a touch drops
/// it. Each brick that lands on the stand or the tower brings the next; ten must land, and the spawn after the
/// tenth ends the level. A brick that reaches the ground beside the tower loses it. The level ends once: after
/// a win a brick sliding off changes nothing, and after a loss no new brick comes.
/// </summary>
public sealed class StackBrickController : ActivityController, ITouchHandler
{
    /// <summary>How many bricks must land.</summary>
    public const int BricksToLand = 10;

    /// <summary>The brick template: a <see cref="StackBrick"/> swinging overhead.</summary>
    public ObjectTemplate? stackBricks;

    /// <summary>The picture name of the last brick, so the next one is of another colour.</summary>
    public string previousBrickColor = "";

    private int _brickCount;
    private StackBrick? _currentBrick;

    public static StackBrickController? Instance { get; private set; }

    public int BrickCount => _brickCount;

    public StackBrick? CurrentBrick => _currentBrick;

    protected override void Awake() => Instance = this;

    /// <summary>Runs once at the start: the first brick.</summary>
    protected override void Start()
    {
        _brickCount = 0;
        SpawnBrick();
    }

    /// <summary>Runs at the start and whenever a brick has landed: the next brick, or the end after the tenth.</summary>
    public void SpawnBrick()
    {
        if (IsFinished) return;
        if (_brickCount > BricksToLand - 1)
        {
            Log.Info("Level Complete...");
            _currentBrick = null;
            CompleteActivity(CompletionSequence.Timed(2f, stateAtParticles: false));
            return;
        }
        if (stackBricks == null || level == null) return;
        _brickCount += 1;
        var go = Instantiate(stackBricks, level.Transform);
        go.Name = "Brick" + _brickCount;
        if (go.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder += _brickCount;
        _currentBrick = go.GetComponent<StackBrick>();
        if (_currentBrick != null) _currentBrick.controller = this;
    }

    /// <summary>Runs when a touch lands on the area: drops the swinging brick (once).</summary>
    public void OnTouchDown()
    {
        if (!CanPlay) return;
        _currentBrick?.Drop();
    }

    /// <summary>Runs when a brick reaches the ground: the level is lost, unless it has already ended.</summary>
    public void OnBrickFailed() => FailActivity(FailureSequence.KeepState());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
