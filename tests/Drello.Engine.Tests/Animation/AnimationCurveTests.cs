/*
 * Checks AnimationCurve at its keys, between them, beyond both ends and with no keys or one.
 */
using Drello.Engine.Animation;

namespace Drello.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Halfway between 10 and 20, Linear gives 10 + 0.5 × 10 = 15, while Constant holds 10 until
    /// the next key.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 1.5f, 15f)]
    [InlineData(KeyInterpolation.Constant, 1.5f, 10f)]
    [InlineData(KeyInterpolation.Smooth, 1.5f, 15f)] // symmetric span: the cubic passes the middle
    public void HitsKeysExactlyAndHoldsBeyondTheEnds(KeyInterpolation mode, float midTime, float midValue)
    {
        var curve = new AnimationCurve(new Keyframe(1, 10, mode), new Keyframe(2, 20, mode));

        Assert.Equal(10f, curve.Evaluate(1));
        Assert.Equal(20f, curve.Evaluate(2));
        Assert.Equal(10f, curve.Evaluate(-5));
        Assert.Equal(20f, curve.Evaluate(99));
        Assert.Equal(midValue, curve.Evaluate(midTime), 4);
    }

    [Fact]
    public void SmoothCurveIsFlatAtItsEndsAndDoesNotOvershoot()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, KeyInterpolation.Smooth), new Keyframe(1, 1, KeyInterpolation.Smooth), new Keyframe(2, 0, KeyInterpolation.Smooth));
        // A straight line would give 0.05 here; a cubic with flat ends gives about 0.007.
        Assert.True(curve.Evaluate(0.05f) < 0.05f, "eases out of the first key");
        // The sweep crosses the middle key at 1, the peak, where a sloped tangent would push
        // values above 1.
        for (float t = 0; t <= 2; t += 0.01f)
        {
            float v = curve.Evaluate(t);
            Assert.InRange(v, -1e-4f, 1.0001f);
        }
    }

    [Fact]
    public void EmptyCurveIsZeroAndOneKeyIsConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        Assert.Equal(7f, AnimationCurve.Constant(7).Evaluate(3));
    }
}
