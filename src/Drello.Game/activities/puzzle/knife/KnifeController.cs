using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Knife;

/// <summary>
/// The knife over the fruit: any press drops it (its swing stops, gravity takes it). Where its blade meets
/// the fruit ("Player") it cuts: the cut line shows there, both shares count up on screen and 1.5 s later
/// the level is won when one share lies between 45 and 50 percent, lost otherwise. On the board ("Finish")
/// the knife stops where it landed; landing there without having cut the fruit loses the level too.
/// </summary>
public sealed class KnifeController : ActivityController, ITriggerHandler2D
{
    /// <summary>A share in this range (whole percent, both ends included) halves the fruit.</summary>
    public const int WindowLow = 45, WindowHigh = 50;

    /// <summary>Seconds between one step of the count-up and the next.</summary>
    public const float CountStep = 0.01f;

    /// <summary>Seconds between the cut and the verdict.</summary>
    public const float VerdictDelay = 1.5f;

    public const float FallGravity = 5f;

    public Transform? pumpkinStartPosition;
    public Transform? pumpkinEndPosition;
    public WorldText? leftPercentage;
    public WorldText? rightPercentage;
    public Transform? mask;
    public AudioSource? fruitChop;
    public AudioSource? setTheProfitRate;

    /// <summary>The swish of the knife let go (the first press).</summary>
    public AudioSource? knifeDrop;

    private Rigidbody2D? rigidbody2D;
    private bool _dropped;
    private bool _cut;

    /// <summary>The two shares of the cut, once made.</summary>
    public (int Left, int Right)? Cut { get; private set; }

    /// <summary>True once a press has let the knife fall.</summary>
    public bool Dropped => _dropped;

    protected override void Start() => rigidbody2D = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (LiveWorld.Pointer().GetMouseButtonDown(0)) Drop();
    }

    /// <summary>Stops the swing and lets the knife fall (again on every press, as long as it has not landed).</summary>
    public void Drop()
    {
        if (!_dropped) knifeDrop?.Play();
        Tween.Kill(Transform);
        if (rigidbody2D != null && rigidbody2D.Constraints != RigidbodyConstraints2D.FreezeAll) rigidbody2D.GravityScale = FallGravity;
        _dropped = true;
    }

    /// <summary>The two shares, in whole percent, of a cut at <paramref name="c"/> along the fruit from <paramref name="a"/> to <paramref name="b"/>; halves round to even.</summary>
    public static (int Left, int Right) Shares(Vector2 a, Vector2 b, Vector2 c)
    {
        double ab = Vector2.Distance(a, b);
        if (ab <= 0) return (0, 0);
        // Multiplied before dividing, so a cut exactly half-way between two whole percents stays exactly there.
        return ((int)Math.Round(Vector2.Distance(a, c) * 100.0 / ab, MidpointRounding.ToEven),
                (int)Math.Round(Vector2.Distance(c, b) * 100.0 / ab, MidpointRounding.ToEven));
    }

    /// <summary>Does a cut with these shares halve the fruit?</summary>
    public static bool Halves((int Left, int Right) s) => InWindow(s.Left) || InWindow(s.Right);

    private static bool InWindow(int share) => share >= WindowLow && share <= WindowHigh;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) CutFruit(other);
        else if (other.CompareTag("Finish")) Land();
    }

    private void CutFruit(Collider2D fruit)
    {
        if (_cut || IsFinished) return;
        _cut = true;
        fruitChop?.Play();
        var p = Transform.Position;
        var point = fruit.ClosestPoint(new Vector2(p.X, p.Y));
        if (mask != null)
        {
            var local = mask.Parent != null ? mask.Parent.InverseTransformPoint(new Vector3(point, 0)) : new Vector3(point, 0);
            mask.LocalPosition = new Vector3(local.X, local.Y, 0);
            mask.GameObject.SetActive(true);
        }
        var a = Plane(pumpkinStartPosition);
        var b = Plane(pumpkinEndPosition);
        var c = pumpkinStartPosition?.Parent is { } parent ? Flat(parent.InverseTransformPoint(new Vector3(point, 0))) : point;
        var shares = Shares(a, b, c);
        Cut = shares;
        if (leftPercentage != null) StartCoroutine(TypeText(leftPercentage, shares.Left));
        if (rightPercentage != null) StartCoroutine(TypeText(rightPercentage, shares.Right));
        if (Halves(shares))
        {
            Log.Info("Activity Completed");
            Invoke(nameof(ActivityComplete), VerdictDelay);
        }
        else
        {
            Log.Info("Activity Failed");
            Invoke(nameof(OnLevelFailed), VerdictDelay);
        }
    }

    private static Vector2 Plane(Transform? t) => t == null ? Vector2.Zero : Flat(t.LocalPosition);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The knife has reached the board: it stays there, still.</summary>
    private void Land()
    {
        if (rigidbody2D != null)
        {
            rigidbody2D.Velocity = Vector2.Zero;
            rigidbody2D.AngularVelocity = 0;
            rigidbody2D.Constraints = RigidbodyConstraints2D.FreezeAll;
            rigidbody2D.GravityScale = 0;
        }
        if (!_cut && !IsFinished)
        {
            // A knife that missed the fruit altogether would leave the level with no verdict: that is a miss.
            _cut = true;
            Log.Info("Activity Failed");
            Invoke(nameof(OnLevelFailed), VerdictDelay);
        }
    }

    /// <summary>Counts <paramref name="textDisplay"/> up from 0% to <paramref name="finishCount"/>%, one step every <see cref="CountStep"/> seconds.</summary>
    public IEnumerator TypeText(WorldText textDisplay, int finishCount)
    {
        // The steps follow the clock, not the frames: a frame longer than a step shows the step it reached.
        float elapsed = 0;
        int shown = -1;
        while (shown < finishCount)
        {
            int step = Math.Min(finishCount, (int)(elapsed / CountStep + 1e-4f));
            if (step != shown)
            {
                shown = step;
                textDisplay.Text = $"{shown}%";
            }
            if (shown >= finishCount) break;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        setTheProfitRate?.Play();
    }

    /// <summary>Runs 1.5 s after a cut that halved the fruit.</summary>
    public void ActivityComplete() => CompleteActivity(CompletionSequence.Common());

    /// <summary>Runs 1.5 s after a cut that missed the middle.</summary>
    public void OnLevelFailed() => FailActivity(FailureSequence.Common());
}
