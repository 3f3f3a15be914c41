/*
 * Checks the easing curves as plain functions of t from 0 to 1, with no engine or tween running.
 * The end points are tested for the whole enum, key values against a table, and a handful of
 * curves for never falling.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum at run time, so a newly added member joins the end-point test without an
        // edit here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        // Compared exactly, unlike the key points below: a curve that stopped at 0.9999 would
        // leave a tween just short of its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Unset gives OutQuad's value, 1 - 0.5 × 0.5 = 0.75. InBounce mirrors OutBounce: 1 - 0.765625
    /// = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    // The bounce touches the floor at 1/2.75, then bounces lower and lower.
    [InlineData(Ease.OutBounce, 0.363636f, 1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.909091f, 1f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    // Back curves overshoot by about 8.8 % at their middle.
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    // The elastic curve rings about its end: a quarter period in it is half an amplitude past.
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void CurvesPassThroughTheirKeyPoints(Ease ease, float t, float expected)
    {
        // Four decimal places, because the table holds rounded values such as 0.146447.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutCubic)]
    public void PlainCurvesNeverGoBackwards(Ease ease)
    {
        // The value at t = 0, so the first sample is checked too. Bounce, back and elastic curves
        // are not listed, as they do turn back.
        float previous = 0f;
        for (int i = 1; i <= 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            Assert.True(v >= previous, $"{ease} drops at {i / 100f}");
            Assert.InRange(v, 0f, 1f);
            previous = v;
        }
    }

    [Fact]
    public void TheDefaultIsOutQuad() => Assert.Equal(Ease.OutQuad, Easing.Default);
}
