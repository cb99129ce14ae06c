namespace Drello.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed here are attenuated by this group's volume
/// and by every parent's, up to the mixer's master.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in dB, from <see cref="AudioMixer.SilenceDb"/> (silent) to <see cref="AudioMixer.MaxDb"/>.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            if (float.IsNaN(value)) return;
            _volumeDb = Math.Clamp(value, AudioMixer.SilenceDb, AudioMixer.MaxDb);
        }
    }

    /// <summary>Silences the group (and everything under it) without touching its volume.</summary>
    public bool Mute { get; set; }

    /// <summary>The linear gain a sample routed here gets on its way out, through every parent.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent)
            {
                if (g.Mute) return 0f;
                gain *= AudioMixer.DbToGain(g._volumeDb);
            }
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
