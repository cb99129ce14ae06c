namespace Drello.Engine.Audio.Synth;

/// <summary>Wave shapes of a voice; the bright ones are band-limited by a few harmonics so nothing aliases or buzzes harshly.</summary>
public enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
    Noise,
}
