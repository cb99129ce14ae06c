using Drello.Engine.Audio;
using Drello.Engine.Imaging;

namespace Drello.Engine.Hosting;

/// <summary>
/// What a world holds right now: objects in its loaded scenes (active or not), live top-level tweens,
/// pending timed calls, running routines, running audio sources with their one-shot voices, and
/// pictures made at run time. A screen left and come back to should hold the same again; a count that
/// only grows is a leak.
/// </summary>
public readonly record struct LiveCounts(int Objects, int Tweens, int TimedCalls, int Routines, int Sounds, int Textures)
{
    /// <summary>Runs when a test or the run report asks.</summary>
    public static LiveCounts Of(World world)
    {
        int objects = 0;
        world.Visit(_ => objects++);
        int sounds = 0;
        if (world.Services.TryGet<AudioEngine>() is { } audio)
            foreach (var source in audio.Sources) sounds += 1 + source.OneShotCount;
        int textures = world.Services.TryGet<RuntimeTextures>() is { } runtime ? runtime.Count : 0;
        return new LiveCounts(objects, world.Tweens.Count, world.Timers.Count, world.Routines.Count, sounds, textures);
    }
}
