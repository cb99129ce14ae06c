using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Memory;

/// <summary>
/// The memory fidget: at start some buttons (4 up to the count less 3, all different) light up three
/// times; from then on the player must press exactly those. A press on any other button, or a found one
/// again, fails the level at once. All found: the state, the particles, 1.5 s, complete.
/// </summary>
public sealed class MemoryFidgetController : ActivityController
{
    /// <summary>The fewest buttons a toy may have, so that the pattern's size range is not empty.</summary>
    public const int MinimumButtons = 7;

    public const int Rounds = 3;

    /// <summary>The state and particles → 1.5 s: "OnLevelComplete"; the toy stays shown.</summary>
    public static readonly CompletionSequence AllFound = CompletionSequence.Timed(1.5f, hide: false);

    /// <summary>The fail sound and the state → 1 s: "OnLevelFailed"; the toy stays shown.</summary>
    public static readonly FailureSequence WrongPress = new(RaiseDelay: 1f, State: FailureState.AtDetection, HideLevel: false);

    public List<MemoryFidgetButtons> fidgetButtonsList = new();

    public Sprite? correctFidgetSprite, unPressedFidgetSprite, wrongPressedFidgetSprite, highlightFidgetSprite;

    public GameObject? winParticle;

    /// <summary>The shake played on a wrong press (paused until restarted).</summary>
    public Tween? levelShake;

    public AudioClip? correctClicked, wrongClicked;

    /// <summary>Played each time the pattern lights up.</summary>
    public AudioClip? highlightClip;

    /// <summary>Shown once the pattern has been shown: the player's turn.</summary>
    public GameObject? readyIndicator;

    private readonly List<MemoryFidgetButtons> _currentFidgets = new();
    private List<MemoryFidgetButtons> _tempFidget = new();
    private int _randomNumberOfFidgetsToClick;
    private bool _readyToPlay;
    private AudioSource? _audioSource;

    public static MemoryFidgetController? Instance { get; private set; }

    /// <summary>The buttons still to be pressed.</summary>
    public IReadOnlyList<MemoryFidgetButtons> Pattern => _currentFidgets;

    public int PatternSize => _randomNumberOfFidgetsToClick;

    protected override void Awake()
    {
        Instance = this;
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs before the first frame: draws the pattern and starts showing it.</summary>
    protected override void Start()
    {
        winParticles ??= winParticle;
        if (fidgetButtonsList.Count < MinimumButtons)
        {
            // Too few buttons leave no pattern size to draw: say so instead of playing a toy that cannot be solved.
            World?.Log.Error($"MemoryFidgetController: the toy has {fidgetButtonsList.Count} buttons, at least {MinimumButtons} are needed");
            return;
        }
        _tempFidget = new List<MemoryFidgetButtons>(fidgetButtonsList);
        var random = World!.Random;
        _randomNumberOfFidgetsToClick = random.Range(4, fidgetButtonsList.Count - 2);
        for (int i = 0; i < _randomNumberOfFidgetsToClick; i++)
        {
            int pick = random.Range(0, _tempFidget.Count);
            _currentFidgets.Add(_tempFidget[pick]);
            _tempFidget.RemoveAt(pick);
        }
        StartCoroutine(ShowPattern());
    }

    /// <summary>Wait 1 s, light the pattern; three times; 1 s later presses count.</summary>
    private IEnumerator ShowPattern()
    {
        for (int round = 0; round < Rounds; round++)
        {
            yield return new WaitForSeconds(1f);
            foreach (var button in _currentFidgets) button.HighLightButton(highlightFidgetSprite, unPressedFidgetSprite);
            _audioSource?.PlayOneShot(highlightClip);
        }
        yield return new WaitForSeconds(1f);
        _readyToPlay = true;
        readyIndicator?.SetActive(true);
    }

    public bool IsReadyToPlay() => _readyToPlay;

    /// <summary>A button's press: true when it is one of the pattern still to find.</summary>
    public bool OnButtonClicked(MemoryFidgetButtons button)
    {
        if (!CanPlay || !_readyToPlay) return false;
        if (_currentFidgets.Remove(button))
        {
            button.OnButtonCorrectClicked(correctFidgetSprite);
            _audioSource?.PlayOneShot(correctClicked);
            CheckLevelCompletion();
            return true;
        }
        button.OnButtonWrongClicked(wrongPressedFidgetSprite);
        levelShake?.Restart();
        _audioSource?.PlayOneShot(wrongClicked);
        readyIndicator?.SetActive(false);
        OnLevelFail();
        return false;
    }

    public void CheckLevelCompletion()
    {
        if (_currentFidgets.Count > 0 || IsFinished) return;
        World?.Log.Info("Level Complete!");
        readyIndicator?.SetActive(false);
        OnLevelComplete();
    }

    /// <summary>Every pattern button found: the state and particles, 1.5 s later "OnLevelComplete".</summary>
    public void OnLevelComplete() => CompleteActivity(AllFound);

    /// <summary>A wrong press: the fail sound and the state at once, 1 s later "OnLevelFailed".</summary>
    public void OnLevelFail() => FailActivity(WrongPress);
}
