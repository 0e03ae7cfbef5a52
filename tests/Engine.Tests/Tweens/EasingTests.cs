/*
 * Checks the easing curves and the names that select them. Sample points pair a curve and a time
 * with a value taken from the curve's formula, while a sweep over the enum checks the end points,
 * so a curve that has no sample row still gets that check. The name tests call Easing.Parse and
 * Easing.TryParse, which have to agree on what is refused. All calls are static, so no Runtime is
 * needed and nothing carries over between cases.
 */
namespace Cannonade.Engine.Tests;

public class EasingTests
{
    /// <summary>
    /// An absolute tolerance: wide enough for float inputs such as 0.3f, which is not exactly 0.3.
    /// </summary>
    private const double Tolerance = 1e-5;

    /// <summary>
    /// For the power curves an InOut row is the In curve at half size: InOutQuad at 0.25 is 0.5
    /// squared / 2 = 0.125, and 0.75 mirrors it as 1 - 0.125 = 0.875. Some back and elastic rows
    /// lie outside 0 to 1, so clamping the result would fail here.
    /// </summary>
    public static TheoryData<Ease, float, double> SamplePoints => new()
    {
        { Ease.Linear, 0.3f, 0.3 },
        { Ease.InQuad, 0.5f, 0.25 },
        { Ease.OutQuad, 0.5f, 0.75 },
        { Ease.InOutQuad, 0.25f, 0.125 },
        { Ease.InOutQuad, 0.75f, 0.875 },
        { Ease.InCubic, 0.5f, 0.125 },
        { Ease.OutCubic, 0.5f, 0.875 },
        { Ease.InOutCubic, 0.25f, 0.0625 },
        { Ease.InQuart, 0.5f, 0.0625 },
        { Ease.OutQuart, 0.5f, 0.9375 },
        { Ease.InOutQuart, 0.25f, 0.03125 },
        { Ease.InQuint, 0.5f, 0.03125 },
        { Ease.OutQuint, 0.5f, 0.96875 },
        { Ease.InOutQuint, 0.75f, 0.984375 },
        { Ease.InSine, 0.5f, 1 - Math.Cos(Math.PI / 4) },
        { Ease.OutSine, 0.5f, Math.Sin(Math.PI / 4) },
        { Ease.InOutSine, 0.25f, (1 - Math.Cos(Math.PI / 4)) / 2 },
        { Ease.InOutSine, 0.5f, 0.5 },
        { Ease.InExpo, 0.5f, 1.0 / 32 },
        { Ease.OutExpo, 0.5f, 1 - (1.0 / 32) },
        { Ease.InOutExpo, 0.25f, 1.0 / 64 },
        { Ease.InCirc, 0.5f, 1 - Math.Sqrt(0.75) },
        { Ease.OutCirc, 0.5f, Math.Sqrt(0.75) },
        { Ease.InOutCirc, 0.25f, (1 - Math.Sqrt(0.75)) / 2 },
        { Ease.InBack, 0.5f, -0.0876975 },
        { Ease.OutBack, 0.5f, 1.0876975 },
        { Ease.InOutBack, 0.25f, -0.09968184 },
        { Ease.InElastic, 0.5f, -1.0 / 64 },
        { Ease.OutElastic, 0.5f, 1 + (1.0 / 64) },
        { Ease.OutElastic, 0.1f, 1.25 },
        { Ease.InOutElastic, 0.25f, 0.01196944 },
        { Ease.InBounce, 0.5f, 0.234375 },
        { Ease.OutBounce, 0.2f, 0.3025 },
        { Ease.OutBounce, 0.5f, 0.765625 },
        { Ease.InOutBounce, 0.25f, 0.1171875 },
        { Ease.InOutBounce, 0.75f, 0.8828125 },
        { Ease.Spring, 0.25f, 0.66333671 },
        { Ease.Spring, 0.5f, 1.05101580 },
    };

    [Theory]
    [MemberData(nameof(SamplePoints))]
    public void Curves_match_their_closed_forms(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), Tolerance);

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1()
    {
        // The bare power 2^(10(t - 1)) gives InExpo its 1/32 at 0.5 but about 0.00098 at 0, well
        // over the tolerance, so end points need exact handling.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(Math.Abs(Easing.Evaluate(ease, 0f)) < Tolerance, $"{ease} at 0");
            Assert.True(Math.Abs(Easing.Evaluate(ease, 1f) - 1) < Tolerance, $"{ease} at 1");
        }
    }

    /// <summary>
    /// Only linear and spring go without the "ease" prefix, and the last row shows that case is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("linear", Ease.Linear)]
    [InlineData("spring", Ease.Spring)]
    [InlineData("easeOutQuad", Ease.OutQuad)]
    [InlineData("easeInOutSine", Ease.InOutSine)]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("easeOutBounce", Ease.OutBounce)]
    [InlineData("easeOutElastic", Ease.OutElastic)]
    [InlineData("easeInBack", Ease.InBack)]
    [InlineData("easeoutexpo", Ease.OutExpo)]
    public void Design_names_map_to_curves(string name, Ease expected) => Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// "ease3" and the comma list guard against handing the rest of the name straight to
    /// Enum.TryParse, which accepts numbers and lists.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("OutQuad")]
    [InlineData("easeLinear")]
    [InlineData("easeSpring")]
    [InlineData("ease3")]
    [InlineData("easeInQuad,OutQuad")]
    [InlineData("punch")]
    public void Unknown_names_are_refused(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        Assert.Throws<FormatException>(() => Easing.Parse(name));
    }
}
