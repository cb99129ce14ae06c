namespace Drello.Engine.Audio;

/// <summary>
/// A tree of groups with exposed parameters in dB. An exposed parameter names one group's volume
/// (the game's "Music" and "Sound" switches) or is a free value a script reads back.
/// −80 dB is silence: the gain there is exactly 0.
/// </summary>
public sealed class AudioMixer
{
    public const float SilenceDb = -80f;
    public const float MaxDb = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);

    private sealed class Parameter
    {
        public AudioMixerGroup? Group;
        public float Value;
        public float Default;
    }

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>The game's usual mixer: Master with Music and Sound under it, each volume exposed under its own name.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume("Master", mixer.Master);
        mixer.ExposeVolume("Music", mixer.AddGroup("Music"));
        mixer.ExposeVolume("Sound", mixer.AddGroup("Sound"));
        return mixer;
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => _parameters.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Makes <paramref name="group"/>'s volume settable as <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        _parameters[parameter] = new Parameter { Group = group, Value = group.VolumeDb, Default = group.VolumeDb };
    }

    /// <summary>Exposes a free parameter that only holds its value.</summary>
    public void ExposeParameter(string parameter, float initialValue = 0f) =>
        _parameters[parameter] = new Parameter { Value = initialValue, Default = initialValue };

    /// <summary>Sets an exposed parameter; false (and nothing changes) for a name that is not exposed or a NaN.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var p) || float.IsNaN(value)) return false;
        if (p.Group != null)
        {
            p.Group.VolumeDb = value;
            p.Value = p.Group.VolumeDb;
        }
        else
        {
            p.Value = value;
        }
        return true;
    }

    /// <summary>Reads an exposed parameter; false for a name that is not exposed.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_parameters.TryGetValue(name, out var p))
        {
            value = p.Group?.VolumeDb ?? p.Value;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Puts an exposed parameter back to the value it had when it was exposed.</summary>
    public bool ClearFloat(string name)
    {
        if (!_parameters.TryGetValue(name, out var p)) return false;
        return SetFloat(name, p.Default);
    }

    /// <summary>Linear gain of a level in dB: 0 dB is 1, −6 dB about 0.5, −80 dB and below exactly 0.</summary>
    public static float DbToGain(float db)
    {
        if (float.IsNaN(db) || db <= SilenceDb) return 0f;
        return MathF.Pow(10f, Math.Min(db, MaxDb) / 20f);
    }

    /// <summary>Level in dB of a linear gain, never below −80.</summary>
    public static float GainToDb(float gain)
    {
        if (!(gain > 0f)) return SilenceDb;
        return Math.Clamp(20f * MathF.Log10(gain), SilenceDb, MaxDb);
    }

    public override string ToString() => Name;
}
