using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Devices;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;

namespace Drello.Game.Core.Audio;

/// <summary>
/// The player's music, sound and vibration switches: restored from the store at start, applied to the
/// game's mixer ("Music" and "Sound" at 0 dB or −80 dB), and honoured by the haptic taps. Lives for
/// the whole run; it also plays the calm music loop and the click of every button press.
/// </summary>
public sealed class GameSfxController : Component
{
    public enum GameSfxState
    {
        /// <summary>Switched off.</summary>
        Pause = 1,

        /// <summary>Switched on.</summary>
        UnPause = 2,
    }

    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";
    public const string VibrationKey = "Vibration";

    public const float OnDb = 0f;
    public const float OffDb = AudioMixer.SilenceDb;

    public AudioMixer? audioMixer;

    public GameSfxState gameSoundSfx = GameSfxState.Pause;
    public GameSfxState gameMusicSfx = GameSfxState.Pause;
    public GameSfxState gameVibration = GameSfxState.Pause;

    /// <summary>The music loop, through the mixer's "Music" group.</summary>
    public AudioSource? musicSource;

    /// <summary>The button click, through the mixer's "Sound" group.</summary>
    public AudioSource? clickSource;

    private bool _vibrationStatus;
    private Action<Button>? _onClick;

    public static GameSfxController Instance { get; private set; } = null!;

    public bool VibrationStatus => _vibrationStatus;

    /// <summary>Runs at wake-up: the first copy stays for the whole run; a later copy removes only itself.</summary>
    protected override void Awake()
    {
        if (IsSecondCopy(Instance, SecondCopy.DestroyComponent)) return;
        Instance = this;
        DontDestroyOnLoad(GameObject);
        audioMixer ??= LiveWorld.Audio().Mixer;
        _onClick = _ => clickSource?.PlayOneShot(clickSource.Clip);
        LiveWorld.Ui().OnAnyButtonClick.AddListener(_onClick);
    }

    /// <summary>Runs once: the stored switches take effect and the music starts.</summary>
    protected override void Start()
    {
        CheckGameSfxState();
        if (musicSource != null && !musicSource.IsPlaying) musicSource.Play();
    }

    /// <summary>Reads the three switches from the store (an absent key counts as on) and applies them.</summary>
    public void CheckGameSfxState()
    {
        var store = LiveWorld.Store();
        gameMusicSfx = store.GetInt(MusicKey) == (int)GameSfxState.Pause ? GameSfxState.Pause : GameSfxState.UnPause;
        SetMixer("Music", gameMusicSfx == GameSfxState.UnPause ? OnDb : OffDb);
        gameSoundSfx = store.GetInt(SoundKey) == (int)GameSfxState.Pause ? GameSfxState.Pause : GameSfxState.UnPause;
        SetMixer("Sound", gameSoundSfx == GameSfxState.UnPause ? OnDb : OffDb);
        int vibration = store.GetInt(VibrationKey);
        _vibrationStatus = vibration != (int)GameSfxState.Pause;
        gameVibration = vibration == (int)GameSfxState.Pause ? GameSfxState.Pause : GameSfxState.UnPause;
    }

    public void ChangeGameMusicState(GameSfxState state) => ChangeMixerState(MusicKey, "Music", state);

    public void ChangeGameSoundState(GameSfxState state) => ChangeMixerState(SoundKey, "Sound", state);

    public void ChangeGameVibrationState(GameSfxState state)
    {
        if (!Enum.IsDefined(state))
        {
            Log.Error($"GameSfxController: {(int)state} is not a switch state; vibration is left as it is.");
            return;
        }
        _vibrationStatus = state == GameSfxState.UnPause;
        LiveWorld.Store().SetInt(VibrationKey, (int)state);
    }

    /// <summary>Sets the mixer's "Sound" level directly, without storing it.</summary>
    public void ChangeGameSoundWithCustomValue(float range) => SetMixer("Sound", range);

    /// <summary>Sets the mixer's "Music" level directly, without storing it.</summary>
    public void ChangeGameMusicWithCustomValue(float range) => SetMixer("Music", range);

    public void LightVibration() => Tap(HapticImpact.Light);

    public void MediumVibration() => Tap(HapticImpact.Medium);

    public void HeavyVibration() => Tap(HapticImpact.Heavy);

    private void Tap(HapticImpact impact)
    {
        if (_vibrationStatus) LiveWorld.Haptics().Impact(impact);
    }

    private void ChangeMixerState(string key, string parameter, GameSfxState state)
    {
        switch (state)
        {
            case GameSfxState.UnPause:
                SetMixer(parameter, OnDb);
                LiveWorld.Store().SetInt(key, (int)GameSfxState.UnPause);
                break;
            case GameSfxState.Pause:
                SetMixer(parameter, OffDb);
                LiveWorld.Store().SetInt(key, (int)GameSfxState.Pause);
                break;
            default:
                Log.Error($"GameSfxController: {(int)state} is not a switch state; \"{key}\" is left as it is.");
                break;
        }
    }

    private void SetMixer(string parameter, float db)
    {
        if (audioMixer == null || !audioMixer.SetFloat(parameter, db))
            Log.Warning($"GameSfxController: the mixer has no \"{parameter}\" level.");
    }

    /// <summary>Builds the controller's object: the music loop and the click, each through its group.</summary>
    public static GameObject Create(World world)
    {
        // The music object: kept across loads, and a second one removes itself.
        var go = new GameObject("GameSfxController") { Tag = bgMusicLoop.MusicTag };
        go.AddComponent(new bgMusicLoop());
        var mixer = world.Audio().Mixer;
        // The board games' sliders turn the music down through "bg", under the Music switch.
        AudioController.EnsureMixer(mixer);
        var music = go.AddComponent(new AudioSource { Clip = SoundBank.Get("music"), Loop = true, Volume = 0.5f, OutputGroup = mixer.FindGroup(AudioController.BackgroundGroup) ?? mixer.FindGroup("Music") });
        var click = go.AddComponent(new AudioSource { Clip = SoundBank.Get("click"), Volume = 0.8f, OutputGroup = mixer.FindGroup("Sound") });
        go.AddComponent(new GameSfxController { audioMixer = mixer, musicSource = music, clickSource = click });
        return go;
    }

    protected override void OnDestroy()
    {
        if (_onClick != null) World?.Ui().OnAnyButtonClick.RemoveListener(_onClick);
        if (Instance == this) Instance = null!;
    }
}
