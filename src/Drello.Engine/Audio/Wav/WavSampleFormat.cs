namespace Drello.Engine.Audio.Wav;

/// <summary>How <see cref="Wav.Write(AudioClip, Stream, WavSampleFormat)"/> stores samples.</summary>
public enum WavSampleFormat
{
    Pcm16,
    Float32,
}
