using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>Drops a bunch of keys half a second into the level, with the jingle of the chain.</summary>
public sealed class KeysDropScript : Component
{
    public GameObject?[] keysObject = [];

    public AudioClip? keysChainDrops;

    private AudioSource? _audioSource;

    /// <summary>Runs once at the start of the level.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        Invoke(nameof(AddKeyRigidbody), 0.5f);
    }

    /// <summary>Runs 0.5 s after the start: every key gets a body and falls.</summary>
    public void AddKeyRigidbody()
    {
        foreach (var key in keysObject)
        {
            if (key == null || !key.IsAlive) continue;
            var body = key.GetComponent<Rigidbody2D>() ?? key.AddComponent(new Rigidbody2D());
            body.Mass = 25f;
            body.GravityScale = 2.5f;
            _audioSource?.PlayOneShot(keysChainDrops);
        }
    }
}
