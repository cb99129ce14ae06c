using System.Collections.Concurrent;

namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The synthesised sounds by name, rendered once on first use and cached for the process, so
/// the game needs no sound files. Unknown names are null. Each sound renders at most once even
/// when several threads ask at the same time. Only the clip is kept: its samples are the rendered
/// ones, not a copy (every sound of the game is held at once, so a second copy was megabytes).
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Clips = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => SynthPatches.Names;

    /// <summary>
    /// Runs at start: renders every sound on one low-priority background thread while the window
    /// opens and the game plays, so a later first use does not stall a frame. One thread, not a task
    /// per sound: a hundred tasks would fill the worker pool just when the first screen's pictures
    /// need it. A sound asked for before its turn is rendered by the one who asks. Safe to call more
    /// than once (a sound is never rendered twice).
    /// </summary>
    public static Task Preload()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var n in Names) Get(n);
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "sound preload",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>The mono samples of a sound at <see cref="SampleRate"/> (the clip's own: read them, never write), or null when there is no such sound.</summary>
    public static float[]? Samples(string name) => Get(name)?.RawData;

    /// <summary>The sound as a mono clip at <see cref="SampleRate"/>, made once; null for an unknown name.</summary>
    public static AudioClip? Get(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<AudioClip?>(() =>
        {
            var data = SynthPatches.Render(n, SampleRate);
            return data == null ? null : AudioClip.Adopt(n, data, 1, SampleRate);
        })).Value;
}
