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

    private int _jinglesOwed;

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
            // The timer fires on schedule even on a paused level; the keys then fall when play goes on,
            // and so does their jingle.
            if (IsActiveAndEnabled) _audioSource?.PlayOneShot(keysChainDrops);
            else _jinglesOwed++;
        }
    }

    /// <summary>Runs when the level is shown again after a pause; the jingles the pause held back follow once every component is awake.</summary>
    protected override void OnEnable()
    {
        if (_jinglesOwed > 0) Invoke(nameof(PlayOwedJingles), 0f);
    }

    /// <summary>Runs on the step after the level is shown again.</summary>
    public void PlayOwedJingles()
    {
        if (!IsActiveAndEnabled) return;
        for (; _jinglesOwed > 0; _jinglesOwed--) _audioSource?.PlayOneShot(keysChainDrops);
    }
}
