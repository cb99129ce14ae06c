/*
 * Turns linear progress into eased progress through one stateless formula per ease, picked by a
 * switch in Evaluate. Both ends are settled before the switch, so the formulas see only progress
 * between 0 and 1. The Elastic eases share a helper that resolves amplitude, period and phase, and
 * the Bounce eases are all built from the one OutBounce curve. Results may leave 0..1 in between,
 * as the Back and Elastic curves do.
 */
namespace Drello.Engine.Tweening;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0 and 1 at 1, exactly).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the
    /// overshoot of the Back eases and the amplitude of the Elastic ones; <paramref name="period"/> is the
    /// Elastic period. NaN means the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        // These two exits make the ends exact, which some formulas alone would not: InExpo at 0
        // would give 2^-10, about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half mirrors the first: 0.25 gives 0.125 and 0.75 gives 1 - 0.5 * 0.5 / 2
            // = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack:
            {
                float s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
                // Dips below 0 before rising: with the default overshoot, t = 0.5 gives about
                // -0.088.
                return (s + 1f) * t * t * t - s * t * t;
            }
            case Ease.OutBack:
            {
                float s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
                float u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.InOutBack:
            {
                // The scaling applies to a caller's overshoot too; the default becomes about
                // 2.595.
                float s = (float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude) * 1.525f;
                float u = 2f * t;
                return u < 1f
                    ? u * u * ((s + 1f) * u - s) / 2f
                    : ((u - 2f) * (u - 2f) * ((s + 1f) * (u - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic:
            {
                Elastic(overshootOrAmplitude, period, DefaultPeriod, out float a, out float p, out float s);
                float u = t - 1f;
                // The phase s makes the sine term come to exactly 1 at u = 0, so the swing meets
                // the end value without a jump.
                return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
            }
            case Ease.OutElastic:
            {
                Elastic(overshootOrAmplitude, period, DefaultPeriod, out float a, out float p, out float s);
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
            }
            case Ease.InOutElastic:
            {
                Elastic(overshootOrAmplitude, period, DefaultPeriod * 1.5f, out float a, out float p, out float s);
                // u runs from -1 to 1, and both branches come to 0.5 at u = 0, where they join.
                float u = 2f * t - 1f;
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p)
                    : 0.5f * a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / p) + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half runs a whole bounce at double speed: 0.25 gives (1 - OutBounce(0.5)) / 2,
            // about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // An ease without a case plays as linear.
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        // Starts from x and multiplies n - 1 times, so n must be at least 1.
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    private static void Elastic(float amplitude, float period, float defaultPeriod, out float a, out float p, out float s)
    {
        // A period of zero or less would break the division by p in the callers, so it falls back
        // to the default.
        p = float.IsNaN(period) || period <= 0f ? defaultPeriod : period;
        // An amplitude below 1 is raised to 1, since the arcsine of 1 / a has no value there.
        a = float.IsNaN(amplitude) || amplitude < 1f ? 1f : amplitude;
        // Solves a * sin(s * TwoPi / p) = 1: amplitude 1 gives a quarter period, amplitude 2 a
        // twelfth.
        s = a <= 1f ? p / 4f : p / TwoPi * MathF.Asin(1f / a);
    }

    private static float OutBounce(float t)
    {
        // n equals d * d, so the first arc reaches exactly 1 at t = 1 / d, and the later arcs also
        // meet at 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its lowest point, here 0.75; the next two dip only to 0.9375 and
            // 0.984375.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
