/*
 * Checks how the engine turns frame times into clock time and fixed physics steps. A counting
 * component records how many steps ran and the delta seen in the last one, and the tests compare
 * that with the clock after feeding in ordinary, very long or meaningless frame times.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class ClockTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly StepCounter counter = new SceneObject("counter").AddComponent<StepCounter>();

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Physics_steps_of_0_02_s_run_from_accumulated_scaled_time(float timeScale, int stepsPerSecond)
    {
        engine.Clock.TimeScale = timeScale;

        engine.Frames(60, 1f / 60f);

        // One second holds 50 steps of 0.02 s times the scale; one fewer is allowed because
        // rounding can leave the last step just short.
        Assert.InRange(counter.Steps, stepsPerSecond - 1, stepsPerSecond);
        Assert.Equal(1f, engine.Clock.UnscaledTime, 3);
        Assert.Equal(timeScale, engine.Clock.Time, 3);
    }

    [Fact]
    public void Inside_a_physics_step_the_frame_time_is_the_fixed_step()
    {
        engine.Frames(3, 0.05f);

        Assert.Equal(0.02f, counter.LastStepDelta);
        Assert.Equal(0.05f, engine.Clock.DeltaTime);
    }

    [Fact]
    public void A_stall_runs_a_bounded_number_of_steps_and_drops_the_backlog()
    {
        // Two seconds would be 100 steps, but only 8 run. The next 0.02 s adds just one, which
        // shows the other 92 were dropped.
        engine.Step(2f);
        Assert.Equal(8, counter.Steps);

        engine.Step(0.02f);
        Assert.Equal(9, counter.Steps);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_time_that_makes_no_sense_counts_as_no_time(float seconds)
    {
        engine.Step(seconds);

        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, engine.Clock.UnscaledTime);
        // The frame itself still counts, although no time passes.
        Assert.Equal(1, engine.Clock.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_stops_time_rather_than_running_it_backwards()
    {
        engine.Clock.TimeScale = -1f;
        engine.Frames(10);

        Assert.Equal(0f, engine.Clock.TimeScale);
        Assert.Equal(0f, engine.Clock.Time);
    }
}
