using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Routines;
using Drello.Game.Core.Activity;
using Drello.Game.Core.UI;

namespace Drello.Game.Activities.Puzzle.Errors;

/// <summary>One set of error windows, in the order they open.</summary>
public sealed class ErrorPanels
{
    public List<GameObject> errorPanelsList = new();
}

/// <summary>
/// A burst of fake error windows opens one after another (the pause button hidden meanwhile); the player
/// closes them all. The level is complete when every window of the set has been closed: each window
/// counts once, however often its button is pressed.
/// </summary>
public sealed class ErrorGame : ActivityController
{
    public const float OpenGap = 0.1f;

    public List<ErrorPanels> errorPanels = new();

    public AudioClip? clickAudioClip;

    public int _closeErrorPanelCounter;

    /// <summary>The set in use; only the first is ever played.</summary>
    public int _randomErrorPanelNumber;

    private AudioSource? _audioSource;
    private readonly HashSet<ErrorPanel> _closed = new();

    /// <summary>True while the windows are still opening.</summary>
    public bool IsOpening { get; private set; }

    private IReadOnlyList<GameObject> Set =>
        _randomErrorPanelNumber < errorPanels.Count ? errorPanels[_randomErrorPanelNumber].errorPanelsList : [];

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        UIManager.Instance?.pauseButton?.SetActive(false);
        _randomErrorPanelNumber = 0;
        foreach (var panel in Set)
        {
            // Every close button reports here; the window closes itself.
            if (panel.Transform.ChildCount > 1 && panel.Transform.GetChild(1).GameObject.GetComponent<PopUpButton>() is { } button)
            {
                var window = panel.GetComponent<ErrorPanel>();
                button.OnPressed.AddListener(() => OnCloseErrorPanel(window));
            }
        }
        StartCoroutine(EnableErrorPanel());
    }

    /// <summary>Opens the windows 0.1 s apart, each sounding once as it opens; then the pause button comes back.</summary>
    public IEnumerator EnableErrorPanel()
    {
        IsOpening = true;
        foreach (var panel in Set)
        {
            yield return new WaitForSeconds(OpenGap);
            panel.SetActive(true);
            if (panel.ActiveInHierarchy)
            {
                if (panel.GetComponent<AudioSource>() is { } sound) sound.PlayOnAwake = false;
                if (_audioSource != null) _audioSource.PlayOnAwake = false;
            }
        }
        IsOpening = false;
        UIManager.Instance?.pauseButton?.SetActive(true);
    }

    /// <summary>A close press: the click every time; a window that was not closed yet counts towards the end.</summary>
    public void OnCloseErrorPanel(ErrorPanel? window)
    {
        if (!IsGameplay || IsFinished) return;
        _audioSource?.PlayOneShot(clickAudioClip);
        if (window == null || !_closed.Add(window)) return;
        _closeErrorPanelCounter += 1;
        if (_closeErrorPanelCounter >= Set.Count) OnLevelComplete();
    }

    /// <summary>State and particles, then after 1 s the state again and "OnLevelComplete"; the windows stay where they are.</summary>
    public void OnLevelComplete() =>
        CompleteActivity(CompletionSequence.Timed(1f, stateAtParticles: true, stateAtRaise: true, hide: false));
}
