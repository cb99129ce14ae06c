namespace Drello.Engine.Audio;

/// <summary>
/// Where the mix goes. The desktop backend feeds a sound device; without one, <see cref="NullAudioOutput"/>
/// moves play positions on in step with time so the game behaves the same.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Output sample rate in Hz; sources are resampled to it.</summary>
    int SampleRate { get; }

    /// <summary>
    /// Runs once per frame at the end of the tick, on the main thread, with the frame's real duration:
    /// pull from <see cref="AudioEngine.Mix"/> as many frames as the device needs.
    /// </summary>
    void Pump(AudioEngine engine, float realDeltaSeconds);
}
