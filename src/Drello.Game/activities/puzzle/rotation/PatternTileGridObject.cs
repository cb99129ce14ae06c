using Drello.Engine.Audio;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>One pattern tile: turns a quarter on a press, taps when it lands (and clicks into place when it fits), then asks its grid.</summary>
public sealed class PatternTileGridObject : RotatingGridTile
{
    public AudioClip? tileTap;
    public AudioClip? tilePlace;

    private AudioSource? _audioSource;

    public PatternTileControllor? tilePuzzleController;

    /// <summary>Runs once before the first frame: the tile's own audio source and the grid's controller.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        if (RotationRules.IsLive(PatternTileControllor.Instance, this)) tilePuzzleController = PatternTileControllor.Instance;
    }

    protected override bool GridCompleted => tilePuzzleController?.CheckActivityCompletedOrNot() ?? false;

    public bool CheckTileMatch() => CheckIsSortedOrNot();

    protected override void OnTurnEnded()
    {
        _audioSource?.PlayOneShot(tileTap);
        if (CheckTileMatch()) _audioSource?.PlayOneShot(tilePlace);
        tilePuzzleController?.CheckGridObjectsIsSortedOrNot();
    }
}
