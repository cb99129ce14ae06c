using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Storage;
using Drello.Engine.UI;

namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>
/// Three volume sliders (master, background music, effects) on the game's mixer: each restores its
/// stored level at start and stores every change. "master" is the whole game, "bg" the music
/// under the Music switch, "sfx" the board's effects under the Sound switch, so the settings'
/// switches still silence what the sliders only turn down. Without sliders it just restores the
/// stored levels (at launch).
/// </summary>
public sealed class AudioController : Component
{
    public const string MasterKey = "master", BgKey = "bg", SfxKey = "sfx";

    /// <summary>Mixer groups the "bg" and "sfx" parameters drive.</summary>
    public const string BackgroundGroup = "Background", EffectsGroup = "Effects";

    /// <summary>Master, background, effects; missing sliders are skipped.</summary>
    public Slider?[] volumes = new Slider?[3];

    public AudioMixer? audioMixer;

    public AudioSource? click;

    private static readonly string[] Keys = [MasterKey, BgKey, SfxKey];

    /// <summary>Runs once: every slider, and the mixer, take the stored levels (a missing key stores 0).</summary>
    protected override void Start()
    {
        audioMixer ??= LiveWorld.Audio().Mixer;
        EnsureMixer(audioMixer);
        var store = LiveWorld.Store();
        for (int i = 0; i < Keys.Length; i++)
        {
            float value;
            if (store.HasKey(Keys[i])) value = store.GetFloat(Keys[i]);
            else
            {
                value = 0f;
                store.SetFloat(Keys[i], 0f);
            }
            if (i < volumes.Length && volumes[i] is { } slider)
            {
                slider.SetValueWithoutNotify(value);
                value = slider.Value;
            }
            audioMixer.SetFloat(Keys[i], value);
        }
    }

    public void setMasterVolume(float volume) => Set(MasterKey, volume);

    public void setBgVolume(float volume) => Set(BgKey, volume);

    public void setSfxVolume(float volume) => Set(SfxKey, volume);

    public void clickAudio() => click?.Play();

    private void Set(string key, float volume)
    {
        if (float.IsNaN(volume) || float.IsInfinity(volume))
        {
            Log.Warning($"AudioController: {volume} is not a volume; \"{key}\" stays as it is.");
            return;
        }
        audioMixer ??= LiveWorld.Audio().Mixer;
        EnsureMixer(audioMixer);
        audioMixer.SetFloat(key, volume);
        LiveWorld.Store().SetFloat(key, volume);
    }

    /// <summary>
    /// Exposes "master" (the mixer's master), "bg" (a group under Music) and "sfx" (a group under
    /// Sound) once; safe to call again.
    /// </summary>
    public static void EnsureMixer(AudioMixer mixer)
    {
        if (mixer.ExposedParameters.Contains(MasterKey)) return;
        mixer.ExposeVolume(MasterKey, mixer.Master);
        var music = mixer.FindGroup("Music") ?? mixer.Master;
        var sound = mixer.FindGroup("Sound") ?? mixer.Master;
        mixer.ExposeVolume(BgKey, mixer.FindGroup(BackgroundGroup) ?? mixer.AddGroup(BackgroundGroup, music));
        mixer.ExposeVolume(SfxKey, mixer.FindGroup(EffectsGroup) ?? mixer.AddGroup(EffectsGroup, sound));
    }
}
