using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;

namespace Drello.Engine.Desktop.Demo;

/// <summary>The calm music loop, and a pop or a tick now and then, from the synthesised bank.</summary>
public sealed class DemoSounds : Component
{
    private AudioSource? _effects;
    private static readonly string[] Cycle = { "pop", "pickup", "place", "click", "tick", "whoosh" };
    private int _next;

    protected internal override void Start()
    {
        var music = AddComponent<AudioSource>();
        music.Clip = SoundBank.Get("music");
        music.Loop = true;
        music.Volume = 0.6f;
        music.Play();
        _effects = AddComponent<AudioSource>();
        // Render every effect now rather than at its first use, mid-game.
        foreach (var name in Cycle) SoundBank.Get(name);
        InvokeRepeating(nameof(PlayNext), 0.5f, 1.2f);
    }

    /// <summary>Plays one of the bank's sounds now.</summary>
    public void Play(string name) => _effects?.PlayOneShot(SoundBank.Get(name));

    /// <summary>Runs every 1.2 s by name.</summary>
    public void PlayNext()
    {
        _effects?.PlayOneShot(SoundBank.Get(Cycle[_next]));
        _next = (_next + 1) % Cycle.Length;
    }
}
