using System.Collections.Concurrent;

namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The synthesised sounds by name, rendered once on first use and cached for the process, so
/// the game needs no sound files. Unknown names are null. Each sound renders at most once even
/// when several threads ask at the same time.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly ConcurrentDictionary<string, Lazy<float[]?>> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Clips = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => SynthPatches.Names;

    /// <summary>
    /// Runs at start: renders every sound on worker threads while the window opens, so the first
    /// use does not stall a frame. Safe to call more than once.
    /// </summary>
    public static Task Preload() => Task.WhenAll(Names.Select(n => Task.Run(() => Get(n))));

    /// <summary>The mono samples of a sound at <see cref="SampleRate"/>, or null when there is no such sound.</summary>
    public static float[]? Samples(string name) =>
        Cache.GetOrAdd(name, n => new Lazy<float[]?>(() => SynthPatches.Render(n, SampleRate))).Value;

    /// <summary>The sound as a mono clip at <see cref="SampleRate"/>, made once; null for an unknown name.</summary>
    public static AudioClip? Get(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<AudioClip?>(() =>
        {
            var data = Samples(n);
            if (data == null) return null;
            var clip = AudioClip.Create(n, data.Length, 1, SampleRate);
            clip.SetData(data, 0);
            return clip;
        })).Value;
}
