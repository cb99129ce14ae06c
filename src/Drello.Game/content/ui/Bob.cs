/*
 * Each update sets the anchored position to a remembered home plus a sine offset; home is read
 * once, so a later move from outside is overwritten.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Content.UI;

/// <summary>Floats a menu element gently up and down (the title), in real time.</summary>
public sealed class Bob : Component
{
    public float amplitude = 10f;
    public float period = 3f;

    private Vector2 _home;
    private float _t;
    private bool _homed;

    protected override void Update()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        if (!_homed)
        {
            _home = rt.AnchoredPosition;
            _homed = true;
        }
        _t += Time.UnscaledDeltaTime;
        // With amplitude 10 and period 3, the offset is 10 at 0.75 s and −10 at 2.25 s.
        rt.AnchoredPosition = _home + new Vector2(0, amplitude * MathF.Sin(_t * MathF.Tau / period));
    }
}
