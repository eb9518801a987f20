/*
 * Builds the list of poses a robot animation steps through, one per frame, picked by name in Of.
 * Short animations are written out pose by pose; longer ones turn the frame index into a progress
 * value t and blend sizes, lean and fading from it. Nothing is drawn here: RobotPainter turns each
 * pose into a picture.
 */
using System.Numerics;

namespace Tilt.Game.Art;

/// <summary>The poses of every robot animation, frame by frame; the clips show them in this order.</summary>
public static class RobotFrames
{
    public const string IDLE = "Idle";
    public const string RUN = "Run";
    public const string WINDUP = "Windup";
    public const string FALL = "Fall";
    public const string LAND = "Land";
    public const string DANGLE = "Dangle";
    public const string DEATH = "Death";
    public const string ENERGY_DEATH = "EnergyDeath";
    public const string VICTORY = "Victory";

    /// <summary>
    /// Keep in step with the switch in Of, which throws for a name it has no case for.
    /// </summary>
    public static readonly string[] Names = [IDLE, RUN, WINDUP, FALL, LAND, DANGLE, DEATH, ENERGY_DEATH, VICTORY];

    /// <summary>
    /// Builds a new array on each call, so changing a returned array does not affect later calls.
    /// </summary>
    public static RobotPose[] Of(string name) => name switch
    {
        IDLE => Idle(),
        RUN => Run(),
        WINDUP => Windup(),
        FALL => [new(Vector2.Zero, 0f, 0.97f, 1.05f, RobotEye.Wide, 0.8f), new(Vector2.Zero, 0f, 0.96f, 1.06f, RobotEye.Wide, 1f)],
        LAND => Land(),
        DANGLE => [Dangle(-6f), Dangle(-10f), Dangle(-6f), Dangle(-2f)],
        DEATH => Death(),
        ENERGY_DEATH => EnergyDeath(),
        VICTORY => Victory(),
        _ => throw new ArgumentException($"No robot animation named {name}.", nameof(name)),
    };

    private static RobotPose[] Idle() =>
    [
        RobotPose.At(0f, 0f),
        RobotPose.At(0f, 0.008f),
        RobotPose.At(0f, 0.012f),
        RobotPose.At(0f, 0.006f) with { Eye = RobotEye.Blink },
    ];

    /// <summary>
    /// Positive lean tips the top to the left, the way the robot faces. It swings 7, 8, 7, 6
    /// degrees, so the last pose leads smoothly back to the first.
    /// </summary>
    private static RobotPose[] Run() =>
    [
        new(new Vector2(0f, 0f), 7f, 1f, 1f, RobotEye.Open, 0.5f),
        new(new Vector2(0f, 0.015f), 8f, 1.02f, 0.97f, RobotEye.Open, 0.6f),
        new(new Vector2(0f, 0f), 7f, 1f, 1f, RobotEye.Open, 0.5f),
        new(new Vector2(0f, 0.015f), 6f, 1.02f, 0.97f, RobotEye.Open, 0.6f),
    ];

    private static RobotPose[] Windup()
    {
        var frames = new RobotPose[12];
        // The crouch: t goes from 0 to 1 in steps of 0.2, widening the body to 1.12 and flattening
        // it to 0.82.
        for (var i = 0; i < 6; i++)
        {
            var t = i / 5f;
            frames[i] = new RobotPose(Vector2.Zero, 0f, 1f + (0.12f * t), 1f - (0.18f * t), i < 2 ? RobotEye.Open : RobotEye.Narrow, 0.3f + (0.3f * t));
        }

        // The release snaps to a tall, narrow body at full thrust, then eases the height from 1.12
        // to 1.06, close to the first Fall pose's 1.05.
        for (var i = 6; i < 12; i++)
        {
            var t = (i - 6) / 5f;
            frames[i] = new RobotPose(new Vector2(0f, 0.04f * t), 0f, 0.92f, 1.12f - (0.06f * t), RobotEye.Wide, 1f);
        }

        return frames;
    }

    // The squash comes on the second frame: the landing clip starts a few frames before the
    // touch-down, so the body flattens about when it meets the floor.
    private static RobotPose[] Land() =>
    [
        new(Vector2.Zero, 0f, 0.96f, 1.06f, RobotEye.Wide, 1f),
        new(Vector2.Zero, 0f, 1.15f, 0.8f, RobotEye.Narrow, 0.5f),
        new(Vector2.Zero, 0f, 1.08f, 0.88f, RobotEye.Narrow, 0.4f),
        new(Vector2.Zero, 0f, 1.03f, 0.95f, RobotEye.Open, 0.3f),
        new(Vector2.Zero, 0f, 0.99f, 1.02f, RobotEye.Open, 0.3f),
        new(Vector2.Zero, 0f, 1f, 1f, RobotEye.Open, 0.3f),
    ];

    private static RobotPose Dangle(float lean) => new(new Vector2(0.03f, 0f), lean, 1f, 1f, RobotEye.Worried, 0.3f);

    private static RobotPose[] Death()
    {
        var frames = new RobotPose[12];
        for (var i = 0; i < 12; i++)
        {
            var shake = i < 4 ? (i % 2 == 0 ? 0.025f : -0.025f) : 0f;
            // Held at 0 through frame 3, so the topple starts only when the shaking is over; it
            // reaches 1 at frame 8, and frames 8 to 11 are the same still pose.
            var t = Math.Clamp((i - 3) / 5f, 0f, 1f);
            // Integer division drops one spark every two frames: 4, 4, 3, 3, 2, 2, 1, 1, then
            // none.
            frames[i] = new RobotPose(
                new Vector2(shake, -0.06f * t),
                Lean: 30f * t,
                ScaleY: 1f - (0.1f * t),
                Eye: RobotEye.Broken,
                Thrust: i < 4 ? 0.6f : 0f,
                Char: 0.2f + (0.7f * t),
                Sparks: i < 8 ? 4 - (i / 2) : 0);
        }

        return frames;
    }

    // Zapped: the current flashes through the shell while it shudders, then the robot burns out
    // and fades. As long as the crushing death, so the death screen comes at the same moment.
    private static RobotPose[] EnergyDeath()
    {
        var frames = new RobotPose[12];
        for (var i = 0; i < 12; i++)
        {
            var shudder = i < 7 ? (i % 2 == 0 ? 0.03f : -0.03f) : 0f;
            // Leaves 0 at frame 6, the last shuddering frame, and reaches 1 only at frame 11,
            // where opacity is down to 0.45.
            var t = Math.Clamp((i - 5) / 6f, 0f, 1f);
            // Zap alternates between 1 and 0.55 through frame 6, on either side of the 0.7 at
            // which PaintZap flips its bolt, then dies away as 0.4, 0.25, 0.1 and 0.
            frames[i] = new RobotPose(
                new Vector2(shudder, 0.02f * (i % 2)),
                Lean: i < 7 ? (i % 2 == 0 ? 4f : -4f) : 0f,
                ScaleX: 1f + (0.04f * (i % 2)),
                ScaleY: 1f - (0.05f * t),
                Eye: i < 2 ? RobotEye.Wide : RobotEye.Broken,
                Thrust: i < 6 ? 1f : 0f,
                Char: 0.85f * t,
                Opacity: 1f - (0.55f * t),
                Sparks: i < 9 ? 6 - (i / 2) : 0,
                Zap: i < 7 ? (i % 2 == 0 ? 1f : 0.55f) : MathF.Max(0f, 0.4f - (0.15f * (i - 7))));
        }

        return frames;
    }

    private static RobotPose[] Victory()
    {
        float[] hop = [0f, 0.06f, 0.09f, 0.06f, 0f, 0f];
        var frames = new RobotPose[15];
        for (var i = 0; i < 6; i++)
        {
            // Frame 4 is the touch-down of the hop: height 0.9 and width 1.1, so the body spreads
            // as it flattens.
            var squash = i == 4 ? 0.9f : 1f;
            frames[i] = new RobotPose(new Vector2(0f, hop[i]), 0f, 2f - squash, squash, RobotEye.Happy, 0.6f);
        }

        for (var i = 6; i < 15; i++)
        {
            // The last frame keeps a faint glint of the robot inside the gate.
            var t = (i - 5) / 10f;
            // With t running from 0.1 to 0.9, the scale falls from 0.92 to 0.28, and the last
            // frame is turned 324 degrees at 0.1 opacity.
            var scale = 1f - (0.8f * t);
            frames[i] = new RobotPose(new Vector2(0f, 0.1f * t), 360f * t, scale, scale, RobotEye.Happy, 1f, 0f, 1f - t, 4);
        }

        return frames;
    }
}
