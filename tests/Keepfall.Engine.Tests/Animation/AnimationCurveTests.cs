/*
 * Checks the value that keyed curves give at a time, for linear, eased, smooth, step and constant
 * curves and for the vector and colour versions. Each test builds a curve from (time, value) pairs
 * or Keyframes and calls Evaluate on it. Where a whole number is passed as the last argument of
 * Assert.Equal, it is the number of decimals compared.
 */
using System.Numerics;
using Keepfall.Engine.Animation;

namespace Keepfall.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]  // down the second segment
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]    // after the last key: its value
    public void LinearCurvesRunStraightBetweenKeys(float t, float expected)
    {
        var c = AnimationCurve.Linear((0f, 0f), (1f, 10f), (2f, 0f));
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)] // smoothstep: 3s^2 - 2s^3
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOutIsASmoothStep(float t, float expected)
    {
        // At 0.25 the formula gives 3 * 0.0625 - 2 * 0.015625 = 0.15625.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 4);
    }

    [Fact]
    public void SmoothCurvesPassThroughTheirKeysWithTheGivenSlopes()
    {
        var c = AnimationCurve.Smooth((0f, 0f), (1f, 1f), (2f, 0f));
        Assert.Equal(1f, c.Evaluate(1f), 5);
        Assert.Equal(0f, c.Evaluate(2f), 5);
        // the middle key has slope (0 - 0) / 2 = 0: a peak, symmetric on both sides
        Assert.Equal(c.Evaluate(0.8f), c.Evaluate(1.2f), 4);
        // Symmetry alone would also hold for a curve that overshoots or stays flat beside the key.
        Assert.True(c.Evaluate(0.9f) < 1f);

        // explicit tangents: a straight line of slope 2 written as a cubic
        var line = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 2f, 2f));
        // Both slopes equal the straight rise of 2 over 1 s, so the cubic terms cancel and 0.3
        // gives 0.6.
        Assert.Equal(0.6f, line.Evaluate(0.3f), 4);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.999f, 1f)]
    [InlineData(1f, 3f)]
    [InlineData(2.5f, 3f)]
    public void StepCurvesHoldEachValue(float t, float expected)
    {
        // Compared exactly, as a step returns the key's own value; at time 1 the new key already
        // applies.
        Assert.Equal(expected, AnimationCurve.Step((0f, 1f), (1f, 3f)).Evaluate(t));
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreConstant()
    {
        // A curve with no keys gives 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, AnimationCurve.Constant(7f).Evaluate(-3f));
        Assert.Equal(7f, AnimationCurve.Constant(7f).Evaluate(3f));
    }

    [Fact]
    public void KeysAreSortedByTime()
    {
        // The later key is passed first, so halfway gives 5 only if the constructor puts them in
        // order.
        var c = new AnimationCurve(new Keyframe(1f, 10f, Interpolation: KeyInterpolation.Linear), new Keyframe(0f, 0f, Interpolation: KeyInterpolation.Linear));
        Assert.Equal(5f, c.Evaluate(0.5f), 4);
        Assert.Equal(1f, c.Duration);
    }

    [Fact]
    public void VectorCurvesEvaluateEachComponent()
    {
        var v = Vector3Curve.Linear((0f, new Vector3(0, 10, -4)), (2f, new Vector3(2, 20, 4)));
        Assert.Equal(new Vector3(1, 15, 0), v.Evaluate(1f));
        var c = ColorCurve.Linear((0f, new Vector4(1, 1, 1, 0)), (1f, new Vector4(0, 0, 0, 1)));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), c.Evaluate(0.5f));
    }
}
