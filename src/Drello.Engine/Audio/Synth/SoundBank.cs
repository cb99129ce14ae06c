namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The synthesised sounds by name, rendered once on first use and cached for the process, so
/// the game needs no sound files. Unknown names are null.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly Dictionary<string, float[]?> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => SynthPatches.Names;

    /// <summary>The mono samples of a sound at <see cref="SampleRate"/>, or null when there is no such sound.</summary>
    public static float[]? Samples(string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var data)) Cache[name] = data = SynthPatches.Render(name, SampleRate);
            return data;
        }
    }

    /// <summary>The sound as a mono clip at <see cref="SampleRate"/>, made once; null for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        lock (Clips)
        {
            if (Clips.TryGetValue(name, out var clip)) return clip;
            var data = Samples(name);
            if (data != null)
            {
                clip = AudioClip.Create(name, data.Length, 1, SampleRate);
                clip.SetData(data, 0);
            }
            Clips[name] = clip;
            return clip;
        }
    }
}
