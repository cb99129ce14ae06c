using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Randomness;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// A tile of a tap grid: a press turns its first child (the picture) a quarter turn counter-clockwise
/// over <see cref="RotationDuration"/>; a press while it turns, or once its grid is complete, does nothing.
/// Each tile turns by itself, so other tiles take presses meanwhile. When the turn ends the tile tells its grid.
/// </summary>
public abstract class RotatingGridTile : Component, ITouchHandler
{
    public const float RotationDuration = 0.3f;

    public PipeSide pipeSide;

    private bool isRotating;
    private float _elapsed, _start, _delta, _target;

    public bool IsRotating => isRotating;

    /// <summary>The turning picture: the tile's first child.</summary>
    public Transform? Picture => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>The picture's angle, read in 0..360.</summary>
    public float Angle => Picture?.LocalEulerAngles.Z ?? 0f;

    /// <summary>Is the grid this tile belongs to already complete (then presses are ignored)?</summary>
    protected abstract bool GridCompleted { get; }

    /// <summary>Runs on the frame the turn ends, after the picture stands exactly at its target.</summary>
    protected abstract void OnTurnEnded();

    void ITouchHandler.OnTouchDown() => OnGridPressed();

    /// <summary>Runs on a press on the tile: starts a quarter turn unless one is running or the grid is done.</summary>
    public void OnGridPressed()
    {
        if (GridCompleted || isRotating || Picture is not { } picture) return;
        isRotating = true;
        _start = picture.LocalEulerAngles.Z;
        _target = _start + 90f;
        // The shorter way round, which for a quarter turn is always +90.
        _delta = RotationRules.Normalise(_target - _start);
        _elapsed = 0f;
    }

    /// <summary>The tile's fit by the rule of its kind.</summary>
    public bool CheckIsSortedOrNot() => RotationRules.IsMatched(pipeSide, Angle);

    /// <summary>Each frame while turning: the picture follows the turn; on the first frame past its length it lands exactly.</summary>
    protected override void Update()
    {
        if (!isRotating || Picture is not { } picture) return;
        if (_elapsed >= RotationDuration)
        {
            SetAngle(picture, _target);
            isRotating = false;
            OnTurnEnded();
            return;
        }
        float t = Math.Clamp(_elapsed / RotationDuration, 0f, 1f);
        SetAngle(picture, _start + t * _delta);
        _elapsed += Time.DeltaTime;
    }

    /// <summary>Sets the picture's angle at once (the level's start, a reshuffle).</summary>
    public void SetStartAngle(float degrees)
    {
        if (Picture is { } picture) SetAngle(picture, degrees);
    }

    private static void SetAngle(Transform picture, float degrees) => picture.LocalEulerAngles = new Vector3(0, 0, degrees);

    /// <summary>
    /// Runs once at a grid's start: when every tile already fits, gives each tile that can be out of place
    /// a random quarter turn that puts it out of place, so the player never finds the puzzle solved.
    /// Returns how many tiles it turned (0 when the grid was not solved, or no tile of it can be out of place).
    /// </summary>
    public static int ShuffleIfSolved(IReadOnlyList<RotatingGridTile> tiles, IRandomSource random)
    {
        foreach (var tile in tiles)
            if (!tile.CheckIsSortedOrNot()) return 0;
        int turned = 0;
        foreach (var tile in tiles)
        {
            var misfits = new List<float>();
            for (int q = 1; q < 4; q++)
            {
                float angle = RotationRules.Wrap(tile.Angle + q * 90f);
                if (!RotationRules.IsMatched(tile.pipeSide, angle)) misfits.Add(angle);
            }
            if (misfits.Count == 0) continue;
            tile.SetStartAngle(misfits[random.Range(0, misfits.Count)]);
            turned++;
        }
        return turned;
    }
}
