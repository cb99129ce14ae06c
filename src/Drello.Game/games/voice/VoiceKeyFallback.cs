using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Plays the voice levels without a voice: while a walk key (Right, D) or the hum pad is held the
/// meter hears a moderate sound, while a jump key (Space, Up, W) or the shout pad is held a loud one.
/// It runs after the meter has measured, and only ever raises what the meter heard, so a microphone
/// and the keys work side by side.
/// </summary>
public sealed class VoiceKeyFallback : Component
{
    /// <summary>What a held walk key sounds like: the middle of the walk band.</summary>
    public float walkDb = -30f;

    /// <summary>How far above the jump threshold a held jump key sounds.</summary>
    public float jumpMarginDb = 5f;

    public AudioVisualizer? meter;

    /// <summary>The jump threshold's slider (the character's).</summary>
    public Slider? jumpSlider;

    /// <summary>On-screen pads for a device without keys; held like the keys.</summary>
    public PointerEventTrigger? humPad, shoutPad;

    private bool _humHeld, _shoutHeld;

    public bool IsWalkHeld => _humHeld || Held(Key.Right) || Held(Key.D);

    public bool IsJumpHeld => _shoutHeld || Held(Key.Space) || Held(Key.Up) || Held(Key.W);

    /// <summary>Runs once before the first frame: the pads' presses.</summary>
    protected override void Start()
    {
        meter ??= AudioVisualizer._instance;
        Hold(humPad, held => _humHeld = held);
        Hold(shoutPad, held => _shoutHeld = held);
    }

    private static void Hold(PointerEventTrigger? pad, Action<bool> set)
    {
        if (pad == null) return;
        pad.PointerDown.AddListener(_ => set(true));
        pad.PointerUp.AddListener(_ => set(false));
    }

    /// <summary>The level the held keys stand for this frame, or null when none is held.</summary>
    public float? HeldLevelDb()
    {
        if (IsJumpHeld)
        {
            float threshold = jumpSlider?.Value ?? 0f;
            float top = jumpSlider?.MaxValue ?? threshold + jumpMarginDb;
            return Math.Min(threshold + jumpMarginDb, top);
        }
        return IsWalkHeld ? walkDb : null;
    }

    /// <summary>Runs every frame after the meter's update.</summary>
    protected override void LateUpdate()
    {
        if (meter == null || !meter.IsAlive || HeldLevelDb() is not { } held) return;
        if (held > meter.dbValue) meter.dbValue = held;
    }

    /// <summary>Runs when the pads are hidden or the level pauses: nothing stays held.</summary>
    protected override void OnDisable()
    {
        _humHeld = false;
        _shoutHeld = false;
    }

    private bool Held(Key key) => LiveWorld.Pointer().GetKey(key);
}
