/*
 * Checks when the callbacks of WaitRoutines fire, by starting a routine on a host component and
 * stepping quarter-second frames. The time scale is changed to tell scaled, real and physics time
 * apart.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

public class WaitRoutinesTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly Host host = Host.On("host");
    private int calls;

    public WaitRoutinesTests()
    {
        // A first frame sets the frame time the routines read when they start.
        engine.Frames(1, TestEngine.QUARTER);
    }

    [Fact]
    public void Waiting_one_frame_waits_the_current_frame_time_in_scaled_seconds()
    {
        host.StartRoutine(WaitRoutines.WaitOneFrame(() => calls++));
        // The wait of 0.25 s was fixed when the routine started. At half speed a frame adds only
        // 0.125 scaled seconds, so it takes two frames.
        engine.Clock.TimeScale = 0.5f;

        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(0, calls);
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(1, calls);
        // Further frames show that the callback runs once and does not repeat.
        engine.Frames(3, TestEngine.QUARTER);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Waiting_one_real_frame_ignores_a_stopped_clock()
    {
        host.StartRoutine(WaitRoutines.WaitOneFrameRealtime(() => calls++));
        engine.Clock.TimeScale = 0f;

        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// At a time scale of 0 no physics step runs, so the callback is still waiting after five
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void Waiting_for_the_end_of_a_physics_step_needs_a_step_to_run(float timeScale, int expectedCalls)
    {
        engine.Clock.TimeScale = timeScale;
        host.StartRoutine(WaitRoutines.WaitToEndOfPhysicsFrame(() => calls++));

        engine.Frames(5, TestEngine.QUARTER);

        Assert.Equal(expectedCalls, calls);
    }
}
