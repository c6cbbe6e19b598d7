/*
 * Checks the values that the curve factories give at, between and beyond their keys.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The line runs from 2 at time 0 to 6 at time 1, so 0.5 gives 4; times outside that range get
    /// the nearer end value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(9f, 6f)]
    public void LinearHoldsItsEndsAndIsStraightBetween(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(time), 5);

    [Fact]
    public void EaseInOutStartsAndEndsSlowly()
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.True(c.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void StepsHoldUntilTheNextKeyAndPointsConnectInAnyOrder()
    {
        var steps = AnimationCurve.Steps((0f, 0f), (0.5f, 1f), (0.8f, 0f));
        Assert.Equal(0f, steps.Evaluate(0.49f));
        Assert.Equal(1f, steps.Evaluate(0.5f));
        Assert.Equal(1f, steps.Evaluate(0.79f));
        Assert.Equal(0f, steps.Evaluate(0.8f));

        // The keys are given out of order on purpose: sorted, they rise from 0 to 10 and fall
        // back, so both midpoints give 5.
        var points = AnimationCurve.Points((1f, 10f), (0f, 0f), (2f, 0f));
        Assert.Equal(5f, points.Evaluate(0.5f), 4);
        Assert.Equal(5f, points.Evaluate(1.5f), 4);
        // A curve without keys answers 0.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
