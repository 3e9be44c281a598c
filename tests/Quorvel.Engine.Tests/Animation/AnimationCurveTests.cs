/*
 * Pins how AnimationCurve evaluates between its keys, beyond them, and with one key or none.
 */
using Quorvel.Engine.Animation;

namespace Quorvel.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Values_run_straight_between_keys_and_hold_beyond_the_ends(float time, float expected)
    {
        // Given out of order on purpose: the curve sorts its keys.
        var curve = new AnimationCurve(Keyframe.At(1f, 0f), Keyframe.At(0f, 1f), Keyframe.At(0.5f, 2f));
        // At 0.25 the time is halfway between the keys (0, 1) and (0.5, 2), which gives 1.5; at
        // 0.75 it is halfway from 2 down to 0, which gives 1.
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_curve_without_keys_is_zero_and_one_key_holds_everywhere()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve(Keyframe.At(2f, 7f)).Evaluate(-5f));
        Assert.Equal(7f, new AnimationCurve(Keyframe.At(2f, 7f)).Evaluate(5f));
    }
}
