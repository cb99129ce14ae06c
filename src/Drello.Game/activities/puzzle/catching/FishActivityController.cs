using System.Globalization;
using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Catching;

/// <summary>
/// Fishing: fish swim in from the right along the spawn rows and out to the left; the player drags the
/// hook into them. Each catch moves the bar on; the set number of catches wins. It never fails and
/// leaves the game state to the level flow.
/// </summary>
public sealed class FishActivityController : ActivityController
{
    public static FishActivityController? Instance { get; private set; }

    /// <summary>The kinds of fish, as templates.</summary>
    public List<GameObject> fishes = new();

    /// <summary>The rows where fish appear.</summary>
    public List<GameObject> fishesSpawnPoints = new();

    public int numberOfFishesToCapture = 8;

    /// <summary>The progress bar: its fill is the share caught.</summary>
    public Image? fillImage;

    /// <summary>Catches so far, two digits.</summary>
    public Text? numberOfFishes;

    private int _currentCapturedFishes;
    private int _spawned;

    public int CapturedFishes => _currentCapturedFishes;

    /// <summary>The level's root (the same as <see cref="ActivityController.level"/>) and its confetti.</summary>
    public GameObject? winParticle
    {
        get => winParticles;
        set => winParticles = value;
    }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        ShowCount();
        InvokeRepeating(nameof(FishSpawning), 1f, 0.5f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Every half second from a second after the start: one more fish at a random row.</summary>
    private void FishSpawning()
    {
        if (fishes.Count == 0 || fishesSpawnPoints.Count == 0) return;
        var template = fishes[World!.Random.Range(0, fishes.Count)];
        var row = fishesSpawnPoints[World.Random.Range(0, fishesSpawnPoints.Count)];
        var fish = Instantiate(template, row.Transform);
        fish.Name = "Fish" + (++_spawned).ToString(CultureInfo.InvariantCulture);
        fish.Transform.LocalPosition = new System.Numerics.Vector3(7f, 0f, 0f);
        fish.SetActive(true);
        fish.GetComponent<FishMovement>()?.StartFishMovement();
    }

    /// <summary>Runs when the hook takes a fish: counts it; with the last one the level ends.</summary>
    public void OnFishCaptured()
    {
        if (IsFinished) return;
        _currentCapturedFishes += 1;
        ShowCount();
        if (_currentCapturedFishes < numberOfFishesToCapture) return;
        Log.Info("Level Complete...");
        CancelInvoke(nameof(FishSpawning));
        OnLevelComplete();
    }

    private void OnLevelComplete() => CompleteActivity(CompletionSequence.Timed(1.5f, stateAtParticles: false));

    private void ShowCount()
    {
        if (numberOfFishes != null) numberOfFishes.Value = _currentCapturedFishes.ToString("00", CultureInfo.InvariantCulture);
        if (fillImage != null) fillImage.FillAmount = numberOfFishesToCapture > 0 ? _currentCapturedFishes / (float)numberOfFishesToCapture : 0f;
    }
}
