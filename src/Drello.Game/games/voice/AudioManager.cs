using Drello.Engine;
using Drello.Engine.Audio;

namespace Drello.Game.Games.Voice;

/// <summary>The runner's one-shot sounds, each played once over whatever its source already plays.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? _instance;

    public AudioSource? audioS;

    public AudioClip? audioCoinCollect, audioWaterSplash, audioRecordBroke, audioGameOver;

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Runs once before the first frame: the own source.</summary>
    protected override void Start() => audioS ??= GetComponent<AudioSource>();

    /// <summary>Runs when the world goes.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void PlayCoinCollect() => Play(audioCoinCollect);

    public void PlayWaterSplash() => Play(audioWaterSplash);

    /// <summary>A new best score.</summary>
    public void PlayRecrod() => Play(audioRecordBroke);

    public void PlayGameOver() => Play(audioGameOver);

    private void Play(AudioClip? clip)
    {
        audioS ??= GetComponent<AudioSource>();
        if (audioS != null && audioS.IsActiveAndEnabled) audioS.PlayOneShot(clip);
    }
}
