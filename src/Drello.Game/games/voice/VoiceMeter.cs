using System.Numerics;
using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Shows what the level meter hears as a bar from quiet to loud, with marks where walking starts and
/// where a sound counts as a jump, so a player can see the game hearing them.
/// </summary>
public sealed class VoiceMeter : Component
{
    /// <summary>The quietest and loudest levels the bar shows.</summary>
    public float minDb = -70f, maxDb = 20f;

    /// <summary>Per-second rate at which the bar follows the level.</summary>
    public float smoothSpeed = 12f;

    public AudioVisualizer? meter;

    /// <summary>The filled part (a horizontally filled image).</summary>
    public Image? fill;

    /// <summary>Marks placed along the bar's width.</summary>
    public RectTransform? walkMark, jumpMark;

    public Slider? jumpSlider;

    public float walkStartDb = -60f;

    /// <summary>The bar's width in its parent's units, for the marks.</summary>
    public float width = 764f;

    private float _shown;

    /// <summary>The level shown, 0 to 1.</summary>
    public float Shown => _shown;

    /// <summary>Where a level sits on the bar, 0 to 1.</summary>
    public float Fraction(float db) => Math.Clamp((db - minDb) / (maxDb - minDb), 0f, 1f);

    /// <summary>Runs every frame after the meter and the keys.</summary>
    protected override void LateUpdate()
    {
        var m = meter is { IsAlive: true } ? meter : AudioVisualizer._instance;
        float target = m != null ? Fraction(m.dbValue) : 0f;
        _shown += (target - _shown) * Math.Clamp(Time.UnscaledDeltaTime * smoothSpeed, 0f, 1f);
        if (fill != null) fill.FillAmount = _shown;
        Mark(walkMark, walkStartDb);
        if (jumpSlider != null) Mark(jumpMark, jumpSlider.Value);
    }

    private void Mark(RectTransform? mark, float db)
    {
        if (mark == null) return;
        var p = mark.AnchoredPosition;
        mark.AnchoredPosition = new Vector2((Fraction(db) - 0.5f) * width, p.Y);
    }
}
