using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Timing;

/// <summary>
/// A marker that sweeps back and forth along a bar (the slider's value, 0 → 1 → 0 …) while the game is
/// in play and the marker is not stopped; a tap is good when the value is inside the target window,
/// ends included.
/// </summary>
public sealed class SliderMovement : Component
{
    public Slider? slider;

    /// <summary>The target window, inclusive at both ends.</summary>
    public float minimumSliderValue = 0.4f, maximumSliderValue = 0.6f;

    /// <summary>Sweeps per second: one sweep lasts 1 / speed seconds.</summary>
    public float sliderMovementSpeed = 0.5f;

    private float _sliderMovementTimer;
    private float _minimumSliderValue, _maximumSliderValue = 1f;
    private bool _sliderMovementStatus;

    /// <summary>True while the marker is stopped.</summary>
    public bool IsStopped => _sliderMovementStatus;

    /// <summary>The marker's position on the bar.</summary>
    public float Value => slider?.Value ?? 0f;

    /// <summary>Each frame in play: shows the value of the sweep so far, then moves on; a finished sweep turns back.</summary>
    protected override void Update()
    {
        if (!ActivityController.IsGameplay || _sliderMovementStatus || slider == null) return;
        slider.Value = _minimumSliderValue + Math.Clamp(_sliderMovementTimer, 0f, 1f) * (_maximumSliderValue - _minimumSliderValue);
        _sliderMovementTimer += sliderMovementSpeed * Time.DeltaTime;
        if (_sliderMovementTimer >= 1f)
        {
            _sliderMovementTimer = 0f;
            (_minimumSliderValue, _maximumSliderValue) = (_maximumSliderValue, _minimumSliderValue);
        }
    }

    /// <summary>Shows the bar and sets the marker moving (on from where it stopped).</summary>
    public void StartSliderMovement()
    {
        slider?.GameObject.SetActive(true);
        _sliderMovementStatus = false;
    }

    public void StopSliderMovement() => _sliderMovementStatus = true;

    /// <summary>Runs on a tap: true, stopping the marker, when it is inside the window; outside it changes nothing.</summary>
    public bool CheckSliderValueOnClick()
    {
        float v = Value;
        if (v < minimumSliderValue || v > maximumSliderValue) return false;
        StopSliderMovement();
        return true;
    }
}
