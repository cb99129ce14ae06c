namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>One pipe tile: turns a quarter on a press and asks its grid to check when the turn ends.</summary>
public sealed class PipePuzzleGridObject : RotatingGridTile
{
    public PipePuzzleController? pipePuzzleController;

    /// <summary>Runs once before the first frame: takes the grid's controller, when one is in play.</summary>
    protected override void Start()
    {
        if (RotationRules.IsLive(PipePuzzleController.Instance, this)) pipePuzzleController = PipePuzzleController.Instance;
    }

    protected override bool GridCompleted => pipePuzzleController?.CheckActivityCompletedOrNot() ?? false;

    protected override void OnTurnEnded() => pipePuzzleController?.CheckGridObjectsIsSortedOrNot();
}
