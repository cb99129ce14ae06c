using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// One fan turned by its dial: the fan's head follows the dial; released with the head inside its target
/// range it snaps to <see cref="targetAngle"/> and counts as in place, released outside it no longer counts.
/// Angles are normalised degrees (−180..180, 0 is the head's drawn direction).
/// </summary>
public sealed class FanPuzzle : Component
{
    public const string SortedLog = "Sorted";

    public float targetMinAngle;
    public float targetMaxAngle;
    public float targetAngle;

    public bool sortedCheck;

    public AudioSource? sortedSound;

    /// <summary>The dial the finger turns; the head follows it.</summary>
    public SelectableDial? dial;

    /// <summary>The fan's turning head: its angle is the fan's.</summary>
    public Transform? head;

    /// <summary>The breeze drawn in front of the head, shown while the fan is in place.</summary>
    public GameObject? breeze;

    /// <summary>What the fan blows on: it spins while the fan is in place.</summary>
    public Transform? blowsOn;

    /// <summary>Degrees a second the fan's breeze spins <see cref="blowsOn"/>.</summary>
    public const float SpinSpeed = 360f;

    public bool CheckSortedOrNot => sortedCheck;

    /// <summary>The fan's normalised angle: its dial's, which the head shows.</summary>
    public float Angle => RotationRules.Normalise(dial?.Angle ?? (head ?? Transform).LocalEulerAngles.Z);

    /// <summary>Runs when the level wakes: the head follows the dial and a release is judged.</summary>
    protected override void Awake()
    {
        if (dial == null) return;
        dial.AngleChanged += Follow;
        dial.Released += _ => OnFanReleased();
        Follow(dial.Angle);
    }

    /// <summary>Each frame: the head shows the dial's angle; a fan in place keeps what it blows on spinning.</summary>
    protected override void Update()
    {
        if (dial != null) Follow(dial.Angle);
        if (sortedCheck && blowsOn != null)
            blowsOn.LocalEulerAngles = new Vector3(0, 0, blowsOn.LocalEulerAngles.Z - SpinSpeed * Time.DeltaTime);
    }

    private void Follow(float angle)
    {
        if (head != null) head.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>Runs when the finger lets go of the fan's dial.</summary>
    public void OnFanReleased()
    {
        float a = Angle;
        if (targetMinAngle <= a && a <= targetMaxAngle)
        {
            if (dial != null) dial.Angle = targetAngle;
            Follow(targetAngle);
            Log.Info(SortedLog);
            sortedSound?.Play();
            sortedCheck = true;
        }
        else
        {
            sortedCheck = false;
        }
        breeze?.SetActive(sortedCheck);
        if (RotationRules.IsLive(FanPuzzleController.Instance, this)) FanPuzzleController.Instance!.CheckActivityIsCompletedOrNot();
    }
}
