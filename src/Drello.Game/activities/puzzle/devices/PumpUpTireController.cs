using System.Globalization;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Devices;

/// <summary>
/// The tyre pump: each press of the handle pumps once (the handle is off for the half second of a pump),
/// the tyre gets one look fuller and the meter's needle climbs. With n tyre looks the tyre is full after
/// n − 1 pumps; half a second later the common ending runs.
/// </summary>
public sealed class PumpUpTireController : ActivityController
{
    /// <summary>The handle; carries the tween "Pump Animation".</summary>
    public GameObject? pumpHandle;

    /// <summary>The pump's needle; carries the tween "Pump Enable".</summary>
    public GameObject? pumpNeedle;

    /// <summary>The car; carries the tween "Car Up".</summary>
    public GameObject? car;

    public SpriteRenderer? flatTire;

    /// <summary>The tyre from flat to full; entry 0 is the start look.</summary>
    public Sprite?[] flatTireSprites = [];

    /// <summary>The meter's needle; carries one tween per pump, with the pump's number as its id.</summary>
    public GameObject? meterNeedle;

    public AudioClip? airPump;

    private bool _activityCompleted;
    private int _flatTireCounter = 1;
    private AudioSource? _audioSource;

    /// <summary>The next tyre look to show.</summary>
    public int FlatTireCounter => _flatTireCounter;

    protected override void Start() => _audioSource = GetComponent<AudioSource>();

    private Collider2D? HandleCollider => pumpHandle?.GetComponent<Collider2D>();

    /// <summary>Runs when the handle is pressed.</summary>
    public void OnPumpHandleMouseDown()
    {
        if (_activityCompleted || HandleCollider is not { Enabled: true } collider) return;
        // One pump at a time: the handle answers again once this pump is done.
        collider.Enabled = false;
        pumpHandle!.RestartTweens("Pump Animation");
        car?.RestartTweens("Car Up");
        pumpNeedle?.RestartTweens("Pump Enable");
        meterNeedle?.RestartTweens(string.Format(CultureInfo.InvariantCulture, "{0}", _flatTireCounter), fromHere: true);
        _audioSource?.PlayOneShot(airPump);
        Invoke(nameof(ChangeFlatTireAnimation), 0.5f);
    }

    /// <summary>Runs half a second after a pump: the tyre one look fuller.</summary>
    public void ChangeFlatTireAnimation()
    {
        if (_activityCompleted) return;
        if (flatTire != null && _flatTireCounter < flatTireSprites.Length) flatTire.Sprite = flatTireSprites[_flatTireCounter];
        _flatTireCounter += 1;
        if (_flatTireCounter > flatTireSprites.Length - 1)
        {
            _activityCompleted = true;
            Log.Info("Activity Completed");
            CompleteActivity(CompletionSequence.Common(firstDelay: 0.5f));
            return;
        }
        if (HandleCollider is { } collider) collider.Enabled = true;
    }
}
