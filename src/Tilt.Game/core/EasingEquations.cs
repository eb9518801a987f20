/*
 * Computes points on motion curves from the arguments alone; nothing is stored, so calls do not
 * affect each other. The In-Out curves, apart from the sine, join two half-height pieces at the
 * middle of the time. The three bounce curves all rest on EaseOutBounce, so a change there shows
 * in each of them. The curves that take start, end and time share one signature, which lets
 * EasingControl hold any of them as its equation; it calls them from 0 to 1 and scales the result
 * itself.
 */
namespace Tilt.Game.Core;

/// <summary>
/// Easing curves. Each takes the start value, the end value and the normalised time (0 to 1 in
/// normal use; only <see cref="Spring"/> clamps it) and returns start + (end - start) · g(time).
/// The classic curves are Robert Penner's, with a few fixed choices that the game's motion is
/// tuned to: the exponential curves have no special case at 0 or 1, and all three elastic
/// curves use the short 0.3 period.
/// </summary>
public static class EasingEquations
{
    /// <summary>
    /// Sets how far the back curves swing out: with this value EaseInBack dips about 10% of the
    /// distance below the start.
    /// </summary>
    private const float BACK_OVERSHOOT = 1.70158f;
    /// <summary>
    /// Each half of the In-Out curve has only half the height, so a larger factor is needed to keep
    /// the swing near 10% of the whole distance.
    /// </summary>
    private const float BACK_IN_OUT_OVERSHOOT = BACK_OVERSHOOT * 1.525f;
    private const float ELASTIC_PERIOD = 0.3f;
    /// <summary>
    /// A quarter period puts the sine at -1 where the swing is widest, which makes EaseOutElastic
    /// begin at the start value and EaseInElastic finish at the end value.
    /// </summary>
    private const float ELASTIC_PHASE = ELASTIC_PERIOD / 4f;
    private const float TWO_PI = MathF.PI * 2f;

    /// <summary>
    /// Time outside 0 to 1 extrapolates: from 0 to 10, time 1.5 gives 15.
    /// </summary>
    public static float Linear(float start, float end, float value) => start + ((end - start) * value);

    public static float EaseInQuad(float start, float end, float value) => ((end - start) * value * value) + start;

    /// <summary>
    /// At half time this has covered 0.75 of the distance, where EaseInQuad has covered 0.25.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) => (-(end - start) * value * (value - 2f)) + start;

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        // Doubling the time lets each half run over a full unit; below 1 is the first half. The
        // other doubled curves work the same way.
        value *= 2f;
        if (value < 1f)
        {
            return (c / 2f * value * value) + start;
        }

        // The second half now runs from 0 to 1. Time 0.75 becomes 0.5 and gives 0.875 of the
        // distance; at the join both halves give 0.5.
        value--;
        return (-c / 2f * ((value * (value - 2f)) - 1f)) + start;
    }

    public static float EaseInCubic(float start, float end, float value) => ((end - start) * value * value * value) + start;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // Time now runs from -1 to 0, so its cube rises from -1 to 0 and the added 1 lifts that to
        // 0 to 1. Half time gives 0.875.
        value--;
        return ((end - start) * ((value * value * value) + 1f)) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f)
        {
            return (c / 2f * value * value * value) + start;
        }

        // Shifting by 2 makes the second half run from -1 to 0. Time 0.75 becomes -0.5 and gives
        // (-0.125 + 2) / 2 = 0.9375.
        value -= 2f;
        return (c / 2f * ((value * value * value) + 2f)) + start;
    }

    public static float EaseInQuart(float start, float end, float value) => ((end - start) * value * value * value * value) + start;

    public static float EaseOutQuart(float start, float end, float value)
    {
        // An even power loses the sign of the shifted time, so the curve is flipped with a minus,
        // unlike the cubic and quintic. Half time gives 0.9375.
        value--;
        return (-(end - start) * ((value * value * value * value) - 1f)) + start;
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f)
        {
            return (c / 2f * value * value * value * value) + start;
        }

        value -= 2f;
        // Even power again, hence -c and -2 where the cubic has c and +2.
        return (-c / 2f * ((value * value * value * value) - 2f)) + start;
    }

    public static float EaseInQuint(float start, float end, float value) => ((end - start) * value * value * value * value * value) + start;

    public static float EaseOutQuint(float start, float end, float value)
    {
        value--;
        return ((end - start) * ((value * value * value * value * value) + 1f)) + start;
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f)
        {
            return (c / 2f * value * value * value * value * value) + start;
        }

        // Time 0.75 becomes -0.5 and gives (-0.03125 + 2) / 2 = 0.984375.
        value -= 2f;
        return (c / 2f * ((value * value * value * value * value) + 2f)) + start;
    }

    public static float EaseInSine(float start, float end, float value)
    {
        var c = end - start;
        // The cosine is 1 at time 0, so the added c cancels it and the curve begins at start. Half
        // time gives about 0.293.
        return (-c * MathF.Cos(value * (MathF.PI / 2f))) + c + start;
    }

    public static float EaseOutSine(float start, float end, float value) => ((end - start) * MathF.Sin(value * (MathF.PI / 2f))) + start;

    /// <summary>
    /// One half-wave of the cosine covers the whole move, so no split is needed: the bracket runs
    /// from 0 to -2, and -c / 2 turns that into 0 to c.
    /// </summary>
    public static float EaseInOutSine(float start, float end, float value) => (-(end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f)) + start;

    /// <summary>
    /// Begins about 0.001 of the distance (2 to the power -10) past start, and meets the end at 1.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value) => ((end - start) * MathF.Pow(2f, 10f * (value - 1f))) + start;

    /// <summary>
    /// Begins on start but stops about 0.001 of the distance short of the end at time 1.
    /// </summary>
    public static float EaseOutExpo(float start, float end, float value) => ((end - start) * (-MathF.Pow(2f, -10f * value) + 1f)) + start;

    /// <summary>
    /// Misses both ends by about 0.0005 of the distance; the halves meet at 0.5.
    /// </summary>
    public static float EaseInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f)
        {
            return (c / 2f * MathF.Pow(2f, 10f * (value - 1f))) + start;
        }

        value--;
        return (c / 2f * (-MathF.Pow(2f, -10f * value) + 2f)) + start;
    }

    /// <summary>
    /// Time must stay within -1 to 1, or the root of a negative number gives NaN. Time 0.6 gives
    /// 0.2.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => (-(end - start) * (MathF.Sqrt(1f - (value * value)) - 1f)) + start;

    public static float EaseOutCirc(float start, float end, float value)
    {
        value--;
        return ((end - start) * MathF.Sqrt(1f - (value * value))) + start;
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f)
        {
            return (-c / 2f * (MathF.Sqrt(1f - (value * value)) - 1f)) + start;
        }

        // Time 0.7 becomes -0.6 and gives (0.8 + 1) / 2 = 0.9, mirroring the 0.1 that time 0.3
        // gives.
        value -= 2f;
        return (c / 2f * (MathF.Sqrt(1f - (value * value)) + 1f)) + start;
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        var c = end - start;
        // EaseOutBounce run backwards and upside down. It is called from 0 so that start is added
        // only once.
        return c - EaseOutBounce(0f, c, 1f - value) + start;
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Four parabolas of equal steepness. As 7.5625 is 2.75 squared, the first reaches the end
        // exactly at 1 / 2.75.
        if (value < 1f / 2.75f)
        {
            return (c * (7.5625f * value * value)) + start;
        }

        if (value < 2f / 2.75f)
        {
            // Time is measured from the middle of the arc, whose low point is 0.75; the next two
            // dip to 0.9375 and 0.984375, each a quarter as deep as the last. Time 0.5 becomes
            // about -0.045 and gives 0.765625.
            value -= 1.5f / 2.75f;
            return (c * ((7.5625f * value * value) + 0.75f)) + start;
        }

        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return (c * ((7.5625f * value * value) + 0.9375f)) + start;
        }

        value -= 2.625f / 2.75f;
        return (c * ((7.5625f * value * value) + 0.984375f)) + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        if (value < 0.5f)
        {
            // EaseInBounce at half height; the other branch is EaseOutBounce at half height,
            // raised by c / 2. Time 0.25 gives 0.5 × (1 - 0.765625), about 0.117.
            return (0.5f * (c - EaseOutBounce(0f, c, 1f - (value * 2f)))) + start;
        }

        return (0.5f * EaseOutBounce(0f, c, (value * 2f) - 1f)) + (c * 0.5f) + start;
    }

    public static float EaseInBack(float start, float end, float value)
    {
        const float s = BACK_OVERSHOOT;
        // The last factor is negative until about time 0.63, which holds the value on the far side
        // of start; the lowest point comes near 0.42.
        return ((end - start) * value * value * (((s + 1f) * value) - s)) + start;
    }

    public static float EaseOutBack(float start, float end, float value)
    {
        const float s = BACK_OVERSHOOT;
        // The mirrored form: it passes the end by about 10% near time 0.58, then comes back to it.
        value--;
        return ((end - start) * ((value * value * (((s + 1f) * value) + s)) + 1f)) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        const float s = BACK_IN_OUT_OVERSHOOT;
        var c = end - start;
        value *= 2f;
        if (value < 1f)
        {
            return (c / 2f * (value * value * (((s + 1f) * value) - s))) + start;
        }

        value -= 2f;
        return (c / 2f * ((value * value * (((s + 1f) * value) + s)) + 2f)) + start;
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        var c = end - start;
        // The formula alone would be about 0.0005 of the distance off at time 0, so both ends are
        // returned as they are.
        if (value == 0f)
        {
            return start;
        }

        if (value == 1f)
        {
            return end;
        }

        // Time now runs from -1 to 0, so the power grows from about 0.001 to 1 and the swings
        // widen towards the end.
        value--;
        return -(c * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ELASTIC_PHASE) * TWO_PI / ELASTIC_PERIOD)) + start;
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f)
        {
            return start;
        }

        if (value == 1f)
        {
            return end;
        }

        return (c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ELASTIC_PHASE) * TWO_PI / ELASTIC_PERIOD)) + c + start;
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f)
        {
            return start;
        }

        value *= 2f;
        // Time is already doubled here, so 2 is the end of the move.
        if (value == 2f)
        {
            return end;
        }

        // The halves now run from -1 to 0 with growing swings and from 0 to 1 with fading ones;
        // they meet at half the distance.
        value--;
        if (value < 0f)
        {
            return (-0.5f * (c * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ELASTIC_PHASE) * TWO_PI / ELASTIC_PERIOD))) + start;
        }

        return (c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ELASTIC_PHASE) * TWO_PI / ELASTIC_PERIOD) * 0.5f) + c + start;
    }

    /// <summary>Overshoots the end and settles on it at 1; the player's launch uses it.</summary>
    public static float Spring(float start, float end, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        var rest = 1f - value;
        // The sine adds a wobble that fades with the remaining time, and the last factor pushes
        // the value ahead. Time 0.5 already gives about 1.05; at 1 both effects vanish and the
        // result is the end.
        value = ((MathF.Sin(value * MathF.PI * (0.2f + (2.5f * value * value * value))) * MathF.Pow(rest, 2.2f)) + value) * (1f + (1.2f * rest));
        return start + ((end - start) * value);
    }

    /// <summary>A decaying shake around zero (not a move from start to end): 0 at exactly 0 and 1.</summary>
    public static float Punch(float amplitude, float value)
    {
        // The sine is not zero at time 1, where about 0.0008 of the amplitude would remain, so the
        // rest position is returned outright.
        if (value == 0f || value == 1f)
        {
            return 0f;
        }

        // There is no phase shift, so the shake grows out of zero: about 0.59 of the amplitude at
        // time 0.075, then a change of sign every 0.15.
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TWO_PI / ELASTIC_PERIOD);
    }
}
