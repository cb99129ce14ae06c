using System.Collections;
using Drello.Engine;
using Drello.Engine.Routines;
using Drello.Game.Core.Events;

namespace Drello.Game.Core.Levels;

/// <summary>
/// On every level template's root. Points <see cref="Instance"/> at the level that started last,
/// hides the ads manager's first child while a microphone activity lives, and offers the ready-made
/// completion <see cref="OnLevelComplete"/> for activities without completion effects of their own.
/// </summary>
public sealed class Level : Component
{
    /// <summary>Name of the ads manager's object in the splash scene.</summary>
    public const string AdsManagerObjectName = "AdsManager";

    /// <summary>The object to hide when the level ends.</summary>
    public GameObject? level;

    /// <summary>The celebration shown at completion.</summary>
    public GameObject? confetti;

    /// <summary>Set by the activity once it has finished.</summary>
    public bool isLevelComplete;

    /// <summary>True for activities driven by the microphone.</summary>
    public bool isSoundActivity;

    private GameObject? _hiddenAdsChild;
    private bool _completionStarted;

    /// <summary>The most recently started level.</summary>
    public static Level? Instance { get; private set; }

    /// <summary>Runs when the level instance is created.</summary>
    protected override void Awake()
    {
        Instance = this;
        if (!isSoundActivity) return;
        var ads = FindAdsManagerObject(LiveWorld);
        if (ads != null && ads.Transform.ChildCount > 0)
        {
            _hiddenAdsChild = ads.Transform.GetChild(0).GameObject;
            _hiddenAdsChild.SetActive(false);
        }
    }

    /// <summary>Runs when the level instance is destroyed: the hidden child comes back, unless a newer sound level keeps it hidden.</summary>
    protected override void OnDestroy()
    {
        // A route creates the next level before the old one's destruction lands at the end of the
        // frame, so on a restart of a sound level the fresh instance has already hidden the child.
        bool keptByNewer = Instance != this && Instance is { IsAlive: true } newer && newer._hiddenAdsChild == _hiddenAdsChild;
        if (_hiddenAdsChild is { IsAlive: true } && !keptByNewer) _hiddenAdsChild.SetActive(true);
        _hiddenAdsChild = null;
    }

    /// <summary>
    /// The generic completion: confetti, then 2 s later <see cref="level"/> hidden and "OnLevelComplete"
    /// raised. It leaves the state alone (the game manager sets it on the raise); a second call does nothing.
    /// </summary>
    public void OnLevelComplete()
    {
        if (_completionStarted) return;
        _completionStarted = true;
        confetti?.SetActive(true);
        StartCoroutine(CompleteAfterDelay());
    }

    private IEnumerator CompleteAfterDelay()
    {
        yield return new WaitForSeconds(2f);
        level?.SetActive(false);
        EventsManager.Instance.RaiseEvent(GameEvents.OnLevelComplete, GameEventParameters.Empty());
    }

    internal static GameObject? FindAdsManagerObject(World world)
    {
        foreach (var root in world.Scenes.Persistent.Roots)
            if (root.Name == AdsManagerObjectName && root.IsAlive) return root;
        return world.Find(AdsManagerObjectName);
    }
}
