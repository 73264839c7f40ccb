/*
 * Checks Easing.Evaluate on sample points, at and beyond both ends, for overshoot, and with a
 * value outside the enum. The end-point test takes its curves from the Ease enum at run time, so a
 * new member is covered there without an edit, while the sample points and the overshoot list need
 * a row added by hand.
 */
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// The values follow from the formulas: InQuad at 0.5 is 0.5 squared, 0.25; OutQuad mirrors it
    /// to 0.75; InOutQuad at 0.25 is 2 * 0.0625 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // Compared without a tolerance, so a curve whose formula only comes close to 0 or 1 fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside [0, 1] is clamped, so a caller's float drift cannot overshoot the ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InOutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.OutQuad, false)]
    [InlineData(Ease.InOutSine, false)]
    public void Only_back_and_elastic_curves_overshoot_above_one(Ease ease, bool overshoots)
    {
        float highest = 0f;
        // Samples 101 points from 0 to 1. The limit of 1.001 keeps float rounding near the end
        // from counting as overshoot.
        for (int i = 0; i <= 100; i++) highest = MathF.Max(highest, Easing.Evaluate(ease, i / 100f));
        Assert.Equal(overshoots, highest > 1.001f);
    }

    [Fact]
    public void An_unknown_curve_is_refused()
    {
        // C# allows the cast, so Evaluate has to refuse the value itself. The 0.5 keeps clamping
        // at the ends out of play.
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)999, 0.5f));
    }
}
