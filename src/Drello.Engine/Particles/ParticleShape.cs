namespace Drello.Engine.Particles;

/// <summary>
/// The built-in look of a particle when the effect has no sprite: a soft dot, a square, a
/// five-pointed star, or a confetti strip (a rectangle 1 wide and 0.4 high that tumbles). Each is
/// one size unit across.
/// </summary>
public enum ParticleShape
{
    Circle,
    Square,
    Star,
    Confetti,
}
