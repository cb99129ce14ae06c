using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Plays a loudness-bar level without a voice: each entry is a key (and an on-screen pad) that, while
/// held, makes the bar hear a set loudness. The loudest held entry wins; with a microphone the bar
/// takes whichever of the two is louder, so voice and keys work side by side.
/// </summary>
public sealed class LoudnessKeys : Component
{
    public sealed record Entry(Key Key, float Value, PointerEventTrigger? Pad = null);

    public List<Entry> entries = new();

    private readonly HashSet<Entry> _padsHeld = new();

    protected override void Start()
    {
        foreach (var e in entries)
        {
            if (e.Pad == null) continue;
            var entry = e;
            e.Pad.PointerDown.AddListener(_ => _padsHeld.Add(entry));
            e.Pad.PointerUp.AddListener(_ => _padsHeld.Remove(entry));
        }
    }

    /// <summary>The loudness the held keys and pads stand for, or null when none is held.</summary>
    public float? HeldValue()
    {
        float? best = null;
        var pointer = LiveWorld.Pointer();
        foreach (var e in entries)
            if (_padsHeld.Contains(e) || pointer.GetKey(e.Key)) best = Math.Max(best ?? 0f, e.Value);
        return best;
    }

    /// <summary>Nothing stays held while hidden or paused.</summary>
    protected override void OnDisable() => _padsHeld.Clear();
}
