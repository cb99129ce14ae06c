using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Devices;

/// <summary>
/// A panel of light switches: every switch on lights the lamp. A switch's state is the name of the
/// picture it shows ("on" or "off"). With all on, the switches are locked, the lamp glows, and 1.5 s
/// later the level completes (the lamp stays on screen).
/// </summary>
public sealed class PowerButton : ActivityController
{
    /// <summary>The lamp and its socket.</summary>
    public SpriteRenderer? lightActiveBg, lightActiveSocket;

    /// <summary>Their lit looks.</summary>
    public Sprite? lightActiveSprite, lightActiveSocketSprite;

    /// <summary>The switch pictures; their names must be "on" and "off".</summary>
    public Sprite? onButton, offButton;

    /// <summary>The switches of the panel: 1 or 3.</summary>
    public List<SpriteRenderer> lightButtons = new();

    /// <summary>Shown with the lamp lit (its glow).</summary>
    public GameObject? lightGlow;

    /// <summary>The unlit room's shadow, gone when the lamp lights.</summary>
    public GameObject? roomDark;

    private int _activeNumberOfSwitches;
    private AudioSource? _audioSource;

    /// <summary>Switches on now.</summary>
    public int ActiveSwitches => _activeNumberOfSwitches;

    protected override void Start() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Runs when a switch is pressed, with the switch's own picture.</summary>
    public void OnButtonDown(SpriteRenderer image)
    {
        if (!CanPlay || image == null) return;
        _audioSource?.Play();
        string current = image.Sprite?.Name ?? "";
        if (current == "off")
        {
            image.Sprite = onButton;
            _activeNumberOfSwitches++;
        }
        else if (current == "on")
        {
            image.Sprite = offButton;
            _activeNumberOfSwitches--;
        }
        bool allOn = (lightButtons.Count == 3 && _activeNumberOfSwitches > 2) || (lightButtons.Count == 1 && _activeNumberOfSwitches == 1);
        if (!allOn) return;
        Log.Info("Level Completed");
        if (lightActiveBg != null) lightActiveBg.Sprite = lightActiveSprite;
        if (lightActiveSocket != null) lightActiveSocket.Sprite = lightActiveSocketSprite;
        lightGlow?.SetActive(true);
        roomDark?.SetActive(false);
        foreach (var button in lightButtons)
            if (button != null && button.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        // Particles, then 1.5 s, then the state and the raise; the lit lamp stays on screen.
        CompleteActivity(CompletionSequence.Timed(1.5f, stateAtParticles: false, stateAtRaise: true, hide: false));
    }
}
