using Tilt.Runtime.Core;

namespace Tilt.Game.Input;

/// <summary>
/// Plays a recording at the speed it was recorded at: real time is owed to the recording, and
/// recorded frames run while the owed time covers the next one (a few at most per shown frame,
/// so a slow machine falls behind rather than stalling).
/// </summary>
public sealed class ReplayPacer
{
    private float owed;
    private float lastStep;

    /// <summary>
    /// Runs the recorded frames <paramref name="realSeconds"/> of real time pays for; null runs
    /// exactly one. Returns the number of frames run.
    /// </summary>
    public int Play(Engine engine, InputReplay replay, float? realSeconds, int maxFrames)
    {
        if (realSeconds is null)
        {
            if (replay.IsFinished(engine))
            {
                return 0;
            }

            replay.StepFrame(engine);
            return 1;
        }

        owed += realSeconds.Value;
        var ran = 0;
        while (ran < maxFrames && owed >= lastStep && !replay.IsFinished(engine))
        {
            var step = replay.PrepareFrame(engine);
            engine.Step(step);
            owed -= step;
            lastStep = step;
            ran++;
        }

        // Behind by more than the frames allowed: drop the debt instead of racing to catch up.
        if (ran == maxFrames)
        {
            owed = MathF.Min(owed, lastStep);
        }

        return ran;
    }
}
