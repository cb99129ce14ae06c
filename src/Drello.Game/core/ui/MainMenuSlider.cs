using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Storage;
using Drello.Engine.Mathematics;
using GestureSelectable = Drello.Engine.Gestures.Selectable;

namespace Drello.Game.Core.UI;

/// <summary>
/// The slide-to-start control of the first launch, on the knob. The finger drags the knob along its
/// track; once the knob crosses local x 0.16 the slide screen gives way to the menu, and on the very
/// first completion the player goes straight into the saved level. A knob let go short of that glides
/// back to its rest at −2.56. Later launches open on the menu.
/// </summary>
public sealed class MainMenuSlider : Component, ITouchHandler
{
    /// <summary>Knob local x at which the slide completes.</summary>
    public const float CompleteX = 0.16f;

    /// <summary>Knob local x at rest; the far end of the track is its mirror.</summary>
    public const float RestX = -2.56f;

    public const string FirstEnterKey = "OnFirstEnter";

    public GameObject? sliderScreen;

    public GameObject? mainScreen;

    /// <summary>The knob's draggable handle.</summary>
    public GestureSelectable? handle;

    public AudioSource? sliderAudioSource;

    public float lerpSpeed = 0.5f;

    private bool _isMouseUp;
    private float _lerpTime;
    private bool _onSliderComplete;

    /// <summary>True once the slide is done (or was done on an earlier launch).</summary>
    public bool IsComplete => _onSliderComplete;

    /// <summary>Runs at wake-up: after the first completed slide, launches open on the menu.</summary>
    protected override void Awake()
    {
        if (LiveWorld.Store().GetInt(FirstEnterKey) != 0)
        {
            _onSliderComplete = true;
            sliderScreen?.SetActive(false);
            mainScreen?.SetActive(true);
        }
        else
        {
            sliderScreen?.SetActive(true);
            mainScreen?.SetActive(false);
        }
    }

    /// <summary>Runs when a finger lands on the knob.</summary>
    public void OnTouchDown()
    {
        if (_onSliderComplete) return;
        handle?.Select();
        _isMouseUp = false;
    }

    /// <summary>Runs when the finger that held the knob lifts.</summary>
    public void OnTouchUp()
    {
        if (_onSliderComplete) return;
        handle?.Deselect();
        _isMouseUp = true;
        _lerpTime = 0f;
        if (Transform.LocalPosition.X >= -RestX) _isMouseUp = false;
    }

    /// <summary>Each frame until done: completes past the threshold, else lets a released knob glide home.</summary>
    protected override void Update()
    {
        if (_onSliderComplete) return;
        var p = Transform.LocalPosition;
        if (p.X >= CompleteX)
        {
            Complete();
            return;
        }
        if (!_isMouseUp) return;
        float x = Mathf.Lerp(p.X, RestX, Math.Clamp(_lerpTime, 0f, 1f));
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        _lerpTime += lerpSpeed * Time.DeltaTime;
        if (_lerpTime >= 1f) _isMouseUp = false;
    }

    private void Complete()
    {
        _onSliderComplete = true;
        handle?.Deselect();
        sliderScreen?.SetActive(false);
        mainScreen?.SetActive(true);
        var store = LiveWorld.Store();
        if (store.GetInt(FirstEnterKey) == 0)
        {
            UIManager.Instance?.OnGameStarted();
            store.SetInt(FirstEnterKey, 1);
        }
        sliderAudioSource?.Play();
    }
}
