using System.Numerics;
using Drello.Engine;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Puzzle.Catching;

/// <summary>
/// A fish's swim: in from the right, across the middle at a random height, out to the left, each leg
/// taking a random time; gone a second after its last waypoint.
/// </summary>
public sealed class FishMovement : Component
{
    public List<Vector3> fishRandomPosition = new();

    /// <summary>The duration of the current leg, in seconds.</summary>
    public float fishMovementSpeed;

    /// <summary>The waypoint being swum to.</summary>
    public Vector3 fishMovementDirection;

    private bool _startMovement;
    private int _fishRandomPositionCounter;
    private Tween? _leg;

    public bool IsSwimming => _startMovement;

    /// <summary>Starts the fish on a fresh path.</summary>
    public void StartFishMovement() => GenerateRandomPoints();

    /// <summary>Two waypoints, (0, a) and (−9, b) with a and b whole numbers from −4 to 2, then the first leg.</summary>
    public void GenerateRandomPoints()
    {
        var random = World!.Random;
        fishRandomPosition.Add(new Vector3(0, random.Range(-4, 3), 0));
        fishRandomPosition.Add(new Vector3(-9, random.Range(-4, 3), 0));
        _fishRandomPositionCounter = 0;
        StartMovement();
    }

    /// <summary>Swims the next leg; after the last, the fish is removed a second later.</summary>
    public void StartMovement()
    {
        if (_fishRandomPositionCounter >= fishRandomPosition.Count)
        {
            _startMovement = false;
            GameObject.Destroy(1f);
            return;
        }
        _startMovement = true;
        fishMovementDirection = fishRandomPosition[_fishRandomPositionCounter];
        fishMovementSpeed = World!.Random.Range(0.3f, 1.5f);
        _leg = Transform.TweenLocalMove(fishMovementDirection, fishMovementSpeed).SetEase(Ease.Linear).OnComplete(() =>
        {
            _fishRandomPositionCounter++;
            StartMovement();
        });
    }

    /// <summary>Runs when the hook takes this fish: it stops and turns to hang from the hook.</summary>
    public void OnFishCaptured()
    {
        _startMovement = false;
        _leg?.Kill();
        _leg = null;
        Transform.TweenLocalRotate(new Vector3(0, 0, -90), 0.3f);
    }
}
