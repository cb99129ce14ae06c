using Drello.Engine;
using Drello.Engine.Audio;

namespace Drello.Game.Content.UI;

/// <summary>Plays the audio source beside it each time its panel shows (the level-complete jingle).</summary>
public sealed class PlayOnShow : Component
{
    protected override void OnEnable()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Stop();
        source.Play();
    }
}
