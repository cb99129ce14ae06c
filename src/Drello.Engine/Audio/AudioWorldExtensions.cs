namespace Drello.Engine.Audio;

public static class AudioWorldExtensions
{
    /// <summary>The world's audio engine, made (silent output) the first time it is asked for.</summary>
    public static AudioEngine Audio(this World world) => world.Services.GetOrAdd(() =>
    {
        var engine = new AudioEngine(world);
        world.AddSystem(engine);
        return engine;
    });
}
