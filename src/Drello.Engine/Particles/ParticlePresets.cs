using System.Numerics;
using Drello.Engine.Animation;
using Drello.Engine.Mathematics;

namespace Drello.Engine.Particles;

/// <summary>
/// Ready-made effects in the game's palette, for level templates to add and tune: a win confetti
/// burst, twinkling sparkles, a water splash and a puff of dust. Sizes and speeds are in world units
/// for a view about 19 units high. Each returns a new, unattached effect.
/// </summary>
public static class ParticlePresets
{
    private static readonly Color[] Party =
    {
        Color.FromHex("#FF7A6B"), Color.FromHex("#2EC4B6"), Color.FromHex("#FFD166"),
        Color.FromHex("#7FC8F8"), Color.FromHex("#8BD17C"), Color.FromHex("#FF9EBB"),
    };

    /// <summary>A one-off fountain of tumbling paper strips that fall and fade.</summary>
    public static ParticleEffect Confetti() => Configure(new ParticleEffect
    {
        Duration = 2f,
        Loop = false,
        RateOverTime = 0,
        StartLifetime = new MinMaxFloat(2.2f, 3.2f),
        StartSpeed = new MinMaxFloat(9f, 15f),
        StartSize = new MinMaxFloat(0.25f, 0.45f),
        StartRotation = new MinMaxFloat(0, 360),
        AngularVelocity = new MinMaxFloat(-540, 540),
        StartColors = Party,
        Gravity = new Vector3(0, -12f, 0),
        Drag = 1.2f,
        Shape = EmitterShape.Cone,
        ShapeAngle = 35,
        ShapeRadius = 1.5f,
        SimulationSpace = SimulationSpace.World,
        ParticleShape = ParticleShape.Confetti,
        ColorOverLifetime = FadesOutAfter(0.8f),
        MaxParticles = 200,
    }, new ParticleBurst(0, 90, 110), new ParticleBurst(0.35f, 40, 50));

    /// <summary>Small stars that pop up around the object, grow and shrink while they twinkle out.</summary>
    public static ParticleEffect Sparkles() => Configure(new ParticleEffect
    {
        Duration = 1f,
        Loop = true,
        RateOverTime = 14,
        StartLifetime = new MinMaxFloat(0.5f, 0.9f),
        StartSpeed = new MinMaxFloat(0.2f, 0.8f),
        StartSize = new MinMaxFloat(0.25f, 0.5f),
        StartRotation = new MinMaxFloat(0, 72),
        AngularVelocity = new MinMaxFloat(-90, 90),
        StartColors = new[] { Color.FromHex("#FFE29A"), Color.White, Color.FromHex("#FFD166") },
        Shape = EmitterShape.Circle,
        ShapeRadius = 1.2f,
        ParticleShape = ParticleShape.Star,
        SizeOverLifetime = new AnimationCurve(new Keyframe(0, 0, KeyInterpolation.Smooth), new Keyframe(0.3f, 1, KeyInterpolation.Smooth), new Keyframe(1, 0, KeyInterpolation.Smooth)),
        MaxParticles = 60,
    });

    /// <summary>Drops thrown up and out that fall back, for water and juice.</summary>
    public static ParticleEffect Splash() => Configure(new ParticleEffect
    {
        Duration = 0.5f,
        Loop = false,
        RateOverTime = 0,
        StartLifetime = new MinMaxFloat(0.5f, 0.9f),
        StartSpeed = new MinMaxFloat(3f, 6f),
        StartSize = new MinMaxFloat(0.12f, 0.3f),
        StartColors = new[] { Color.FromHex("#7FC8F8"), Color.FromHex("#A9DBFB"), Color.White },
        Gravity = new Vector3(0, -14f, 0),
        Shape = EmitterShape.Cone,
        ShapeAngle = 55,
        ShapeRadius = 0.3f,
        SimulationSpace = SimulationSpace.World,
        ParticleShape = ParticleShape.Circle,
        ColorOverLifetime = FadesOutAfter(0.7f),
        MaxParticles = 60,
    }, new ParticleBurst(0, 24, 32));

    /// <summary>A soft grey puff that spreads, slows and fades (landing, sweeping, vacuuming).</summary>
    public static ParticleEffect Dust() => Configure(new ParticleEffect
    {
        Duration = 1f,
        Loop = false,
        RateOverTime = 0,
        StartLifetime = new MinMaxFloat(0.6f, 1.2f),
        StartSpeed = new MinMaxFloat(0.5f, 1.8f),
        StartSize = new MinMaxFloat(0.3f, 0.7f),
        StartColors = new[] { Color.FromHex("#E2DCE6"), Color.FromHex("#C7BECF") },
        Drag = 2.5f,
        Shape = EmitterShape.Point,
        ParticleShape = ParticleShape.Circle,
        SizeOverLifetime = AnimationCurve.Linear(0, 0.6f, 1, 1.4f),
        ColorOverLifetime = new Gradient(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)),
        MaxParticles = 40,
    }, new ParticleBurst(0, 14, 20));

    /// <summary>Keeps the start colour until <paramref name="fadeFrom"/> of the life, then fades to clear, so nothing pops out of sight.</summary>
    private static Gradient FadesOutAfter(float fadeFrom) =>
        new Gradient().AddKey(0, Color.White).AddKey(fadeFrom, Color.White).AddKey(1, Color.White.WithAlpha(0));

    private static ParticleEffect Configure(ParticleEffect fx, params ParticleBurst[] bursts)
    {
        foreach (var b in bursts) fx.Bursts.Add(b);
        return fx;
    }
}
