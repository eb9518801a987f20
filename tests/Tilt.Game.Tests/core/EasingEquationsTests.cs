/*
 * Checks the easing functions against known values, at their two ends and at places where a curve
 * is easily broken. Most tests take a curve's name as theory data and look the function up in one
 * table, so a new curve needs an entry there before its marks can be tested. Curves take start,
 * end and time in that order; Punch takes an amplitude and a time instead, so it stands outside
 * the table and has its own test.
 */
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Core;

public class EasingEquationsTests
{
    /// <summary>
    /// A start other than 0 and a range other than 1 expose a curve that forgets to add the start
    /// or to scale by the range.
    /// </summary>
    private const float START = 2f;
    private const float END = 6f;

    /// <summary>
    /// Keys come from nameof, so renaming a function changes its key, and the names written as
    /// strings in the theory data must then follow or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float, float, float>> Curves = new()
    {
        [nameof(EasingEquations.Linear)] = EasingEquations.Linear,
        [nameof(EasingEquations.EaseInQuad)] = EasingEquations.EaseInQuad,
        [nameof(EasingEquations.EaseOutQuad)] = EasingEquations.EaseOutQuad,
        [nameof(EasingEquations.EaseInOutQuad)] = EasingEquations.EaseInOutQuad,
        [nameof(EasingEquations.EaseInCubic)] = EasingEquations.EaseInCubic,
        [nameof(EasingEquations.EaseOutCubic)] = EasingEquations.EaseOutCubic,
        [nameof(EasingEquations.EaseInOutCubic)] = EasingEquations.EaseInOutCubic,
        [nameof(EasingEquations.EaseInQuart)] = EasingEquations.EaseInQuart,
        [nameof(EasingEquations.EaseOutQuart)] = EasingEquations.EaseOutQuart,
        [nameof(EasingEquations.EaseInOutQuart)] = EasingEquations.EaseInOutQuart,
        [nameof(EasingEquations.EaseInQuint)] = EasingEquations.EaseInQuint,
        [nameof(EasingEquations.EaseOutQuint)] = EasingEquations.EaseOutQuint,
        [nameof(EasingEquations.EaseInOutQuint)] = EasingEquations.EaseInOutQuint,
        [nameof(EasingEquations.EaseInSine)] = EasingEquations.EaseInSine,
        [nameof(EasingEquations.EaseOutSine)] = EasingEquations.EaseOutSine,
        [nameof(EasingEquations.EaseInOutSine)] = EasingEquations.EaseInOutSine,
        [nameof(EasingEquations.EaseInExpo)] = EasingEquations.EaseInExpo,
        [nameof(EasingEquations.EaseOutExpo)] = EasingEquations.EaseOutExpo,
        [nameof(EasingEquations.EaseInOutExpo)] = EasingEquations.EaseInOutExpo,
        [nameof(EasingEquations.EaseInCirc)] = EasingEquations.EaseInCirc,
        [nameof(EasingEquations.EaseOutCirc)] = EasingEquations.EaseOutCirc,
        [nameof(EasingEquations.EaseInOutCirc)] = EasingEquations.EaseInOutCirc,
        [nameof(EasingEquations.EaseInBounce)] = EasingEquations.EaseInBounce,
        [nameof(EasingEquations.EaseOutBounce)] = EasingEquations.EaseOutBounce,
        [nameof(EasingEquations.EaseInOutBounce)] = EasingEquations.EaseInOutBounce,
        [nameof(EasingEquations.EaseInBack)] = EasingEquations.EaseInBack,
        [nameof(EasingEquations.EaseOutBack)] = EasingEquations.EaseOutBack,
        [nameof(EasingEquations.EaseInOutBack)] = EasingEquations.EaseInOutBack,
        [nameof(EasingEquations.EaseInElastic)] = EasingEquations.EaseInElastic,
        [nameof(EasingEquations.EaseOutElastic)] = EasingEquations.EaseOutElastic,
        [nameof(EasingEquations.EaseInOutElastic)] = EasingEquations.EaseInOutElastic,
        [nameof(EasingEquations.Spring)] = EasingEquations.Spring,
    };

    /// <summary>Normalised curve values (start 0, end 1) at chosen times, worked out from the curves' definitions.</summary>
    public static TheoryData<string, float, double> Marks => new()
    {
        { "Linear", 0.3f, 0.3 },
        { "Linear", 1.5f, 1.5 },
        { "EaseInQuad", 0.5f, 0.25 },
        { "EaseOutQuad", 0.5f, 0.75 },
        { "EaseInOutQuad", 0.25f, 0.125 },
        { "EaseInOutQuad", 0.5f, 0.5 },
        { "EaseInOutQuad", 0.75f, 0.875 },
        { "EaseInCubic", 0.5f, 0.125 },
        { "EaseOutCubic", 0.5f, 0.875 },
        { "EaseInOutCubic", 0.25f, 0.0625 },
        { "EaseInOutCubic", 0.75f, 0.9375 },
        { "EaseInQuart", 0.5f, 0.0625 },
        { "EaseOutQuart", 0.5f, 0.9375 },
        { "EaseInOutQuart", 0.25f, 0.03125 },
        { "EaseInQuint", 0.5f, 0.03125 },
        { "EaseOutQuint", 0.5f, 0.96875 },
        { "EaseInOutQuint", 0.75f, 0.984375 },
        { "EaseInSine", 0.5f, 0.29289321881345254 },
        { "EaseOutSine", 0.5f, 0.7071067811865476 },
        { "EaseInOutSine", 0.25f, 0.14644660940672627 },
        { "EaseInExpo", 0f, 0.0009765625 },
        { "EaseInExpo", 0.5f, 0.03125 },
        { "EaseOutExpo", 1f, 0.9990234375 },
        { "EaseInOutExpo", 0f, 0.00048828125 },
        { "EaseInOutExpo", 1f, 0.99951171875 },
        { "EaseInCirc", 0.5f, 0.1339745962155614 },
        { "EaseOutCirc", 0.5f, 0.8660254037844386 },
        { "EaseInOutCirc", 0.25f, 0.0669872981077807 },
        { "EaseOutBounce", 0.2f, 0.3025 },
        { "EaseOutBounce", 0.5f, 0.765625 },
        { "EaseOutBounce", 0.8f, 0.94 },
        { "EaseOutBounce", 0.95f, 0.98453125 },
        { "EaseInBounce", 0.5f, 0.234375 },
        { "EaseInOutBounce", 0.25f, 0.1171875 },
        { "EaseInOutBounce", 0.75f, 0.8828125 },
        { "EaseInBack", 0.5f, -0.0876975 },
        { "EaseOutBack", 0.5f, 1.0876975 },
        { "EaseInOutBack", 0.25f, -0.09968184375 },
        { "EaseInOutBack", 0.75f, 1.09968184375 },
        { "EaseInElastic", 0.5f, -0.015625 },
        { "EaseOutElastic", 0.5f, 1.015625 },
        { "EaseInOutElastic", 0.25f, -0.0078125 },
        { "EaseInOutElastic", 0.5f, 0.5 },
        { "EaseInOutElastic", 0.75f, 1.0078125 },
        { "Spring", 0.5f, 1.0510158019 },
        { "Spring", -1f, 0 },
        { "Spring", 2f, 1 },
    };

    /// <summary>
    /// The exponential curves are left out because they miss their ends by a power of two:
    /// EaseInExpo gives 2^-10 = 0.0009765625 at time 0, and EaseOutExpo gives 1 - 2^-10 =
    /// 0.9990234375 at time 1.
    /// </summary>
    public static TheoryData<string> AllButExpo => new(Curves.Keys.Where(k => !k.Contains("Expo", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(Marks))]
    public void Each_curve_passes_through_its_marks(string curve, float time, double expected)
    {
        // For example, EaseOutBounce at 0.2 is still on its first parabola: 7.5625 * 0.2 * 0.2 =
        // 0.3025. The marks also fix what happens outside 0 to 1: Linear runs on to 1.5 at time
        // 1.5, while Spring is held to 0 at -1 and to 1 at 2.
        Assert.Equal(expected, Curves[curve](0f, 1f, time), 1e-5);

        // With other start and end values the same curve is stretched onto them.
        Assert.Equal(START + ((END - START) * expected), Curves[curve](START, END, time), 1e-4);
    }

    [Theory]
    [MemberData(nameof(AllButExpo))]
    public void Every_curve_but_the_exponential_ones_starts_at_start_and_ends_at_end(string curve)
    {
        Assert.Equal(START, Curves[curve](START, END, 0f), 1e-5);
        Assert.Equal(END, Curves[curve](START, END, 1f), 1e-5);
    }

    [Theory]
    [InlineData("EaseInElastic")]
    [InlineData("EaseOutElastic")]
    [InlineData("EaseInOutElastic")]
    public void The_elastic_curves_return_exactly_start_at_0_and_exactly_end_at_1(string curve)
    {
        // There is no tolerance here, so the ends have to be the very floats passed in; working
        // out start + (end - start) could round to a neighbouring value.
        Assert.Equal(0.3f, Curves[curve](0.3f, 7.1f, 0f));
        Assert.Equal(7.1f, Curves[curve](0.3f, 7.1f, 1f));
    }

    [Fact]
    public void The_bounce_parabolas_meet_at_their_breaks()
    {
        // These are the times, about 0.364, 0.727 and 0.909, at which EaseOutBounce passes from
        // one parabola to the next.
        foreach (var at in new[] { 1f / 2.75f, 2f / 2.75f, 2.5f / 2.75f })
        {
            // At its steepest, just before the first break, the curve rises about 5.5 per unit of
            // time, so a step of 1e-6 changes the value by some 0.0000055. A difference above 1e-4
            // therefore means a jump between two parabolas.
            Assert.Equal(EasingEquations.EaseOutBounce(0f, 1f, at - 1e-6f), EasingEquations.EaseOutBounce(0f, 1f, at), 1e-4);
        }
    }

    [Fact]
    public void Spring_overshoots_the_end_before_settling_on_it()
    {
        // Samples the inside of the curve at 0.01 to 0.99, leaving out both ends; the sample at
        // 0.5 alone is about 1.051, already over the limit below.
        var peak = Enumerable.Range(1, 99).Max(i => EasingEquations.Spring(0f, 1f, i / 100f));

        Assert.True(peak > 1.05f, $"peak {peak}");
        Assert.Equal(1f, EasingEquations.Spring(0f, 1f, 1f));
    }

    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(1f, 0.0)]
    [InlineData(0.075f, 1.1892071150027210)]
    [InlineData(0.15f, 0.0)]
    [InlineData(0.225f, -0.42044820762685725)]
    public void Punch_is_a_decaying_shake_around_zero(float time, double expected)
    {
        // With amplitude 2 the shake is 2 * 2^(-10 * time) * sin(2 * pi * time / 0.3). At 0.075
        // the sine is 1, leaving 2 * 2^-0.75 = 1.1892; at 0.225 it is -1, giving -0.4204. At time
        // 1 that formula would still leave about 0.0017, so the expected 0 is a case of its own.
        Assert.Equal(expected, EasingEquations.Punch(2f, time), 1e-5);
    }
}
