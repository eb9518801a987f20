/*
 * Drives one EasingControl through its states by stepping the engine, and checks its time, value,
 * loop count and the order of its notifications. Each test sets up the control, starts it and then
 * runs a counted number of frames, since the control advances only as frames pass. The journal
 * listens from the constructor on, so it also holds the notifications raised directly by calls
 * such as Play and Stop.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using static Tilt.Game.Core.EasingControl;

namespace Tilt.Game.Tests.Core;

/// <summary>Frames of 0.25 s against passes of 1 s: four ticks make a pass.</summary>
public class EasingControlTests
{
    /// <summary>
    /// Initialisers run in textual order, so the engine exists before the scene object that has to
    /// join it.
    /// </summary>
    private readonly Engine engine = TestEngine.Create();
    private readonly EasingControl control = new SceneObject("eased").AddComponent<EasingControl>();
    private readonly ControlJournal journal;

    public EasingControlTests()
    {
        journal = new ControlJournal(control);
    }

    [Fact]
    public void A_fresh_control_is_stopped_and_does_nothing()
    {
        engine.Frames(4, TestEngine.QUARTER);

        Assert.Equal(PlayState.Stopped, control.playState);
        Assert.Equal(PlayState.Stopped, control.previousPlayState);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void One_pass_ticks_at_the_end_of_each_frame_ends_exactly_on_1_then_completes_and_stops()
    {
        control.Play();
        engine.Frames(4, TestEngine.QUARTER);

        Assert.Equal(
            new[] { "state Playing", "update 0.25", "update 0.5", "update 0.75", "update 1", "completed", "state Stopped" },
            journal.Entries);
        Assert.Equal(1f, control.currentTime);
        // Only passes after the first count as loops, so a single pass leaves 0.
        Assert.Equal(0, control.loops);
        Assert.False(control.IsPlaying);
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 12, 2)]
    public void Loop_count_is_the_number_of_further_passes(int loopCount, int framesToComplete, int loopedEvents)
    {
        // With a loopCount of 2 there are three passes of four frames, 12 in all, and "looped" is
        // raised at the two joins between them but not at the end.
        control.loopCount = loopCount;
        control.Play();

        // Stopping one frame short pins completion to the exact frame, not merely to some earlier
        // one.
        engine.Frames(framesToComplete - 1, TestEngine.QUARTER);
        Assert.Equal(0, journal.Count("completed"));
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(1, journal.Count("completed"));
        Assert.Equal(loopedEvents, journal.Count("looped"));
        // Two more passes' worth of frames show that a completed control does not start again.
        engine.Frames(8, TestEngine.QUARTER);
        Assert.Equal(1, journal.Count("completed"));
    }

    [Fact]
    public void A_negative_loop_count_never_completes()
    {
        control.loopCount = -1;
        control.Play();

        engine.Frames(40, TestEngine.QUARTER);

        Assert.Equal(0, journal.Count("completed"));
        // 40 frames at four to a pass end ten passes, and each end counts as a loop because none
        // is the last.
        Assert.Equal(10, control.loops);
        Assert.True(control.IsPlaying);
    }

    [Fact]
    public void Ping_pong_with_one_loop_runs_forward_then_back_and_ends_at_0()
    {
        control.loopType = LoopType.PingPong;
        control.loopCount = 1;
        control.Play();

        engine.Frames(8, TestEngine.QUARTER);

        // The direction flips before "looped" is raised, and the way back starts with 0.75, so the
        // value 1 is reported once. The loop is the return pass, which makes eight frames in all.
        Assert.Equal(
            new[]
            {
                "state Playing", "update 0.25", "update 0.5", "update 0.75", "update 1", "state Reversing", "looped",
                "update 0.75", "update 0.5", "update 0.25", "update 0", "completed", "state Stopped",
            },
            journal.Entries);
        Assert.Equal(0f, control.currentTime);
    }

    [Fact]
    public void With_reset_completing_puts_the_value_back_to_the_start_along_a_straight_line()
    {
        control.endBehaviour = EndBehaviour.Reset;
        control.startValue = 10f;
        control.endValue = 20f;
        control.Play();

        engine.Frames(4, TestEngine.QUARTER);

        // The reset comes after the stop, as a seek with an update of its own, so listeners to
        // "completed" still see the end value 20.
        Assert.Equal(new[] { "update 20", "completed", "state Stopped", "update 10" }, journal.Entries.TakeLast(4));
        Assert.Equal(10f, control.currentValue);
        // The offset is the change made by the last update: 10 - 20 = -10.
        Assert.Equal(-10f, control.currentOffset);
    }

    [Fact]
    public void Stopping_clears_the_loops_and_with_reset_seeks_to_the_beginning()
    {
        control.endBehaviour = EndBehaviour.Reset;
        control.loopCount = -1;
        control.Play();
        // Six frames are one and a half passes, so the control is stopped in mid-pass with one
        // loop behind it.
        engine.Frames(6, TestEngine.QUARTER);
        Assert.Equal(1, control.loops);

        control.Stop();

        Assert.Equal(0, control.loops);
        Assert.Equal(0f, control.currentValue);
        // The state changes before the seek reports its value, so a listener to that update
        // already finds the control stopped.
        Assert.Equal(new[] { "state Stopped", "update 0" }, journal.Entries.TakeLast(2));
        engine.Frames(2, TestEngine.QUARTER);
        Assert.Equal(0f, control.currentTime);
    }

    [Fact]
    public void A_pass_of_no_length_ends_on_its_first_tick()
    {
        control.duration = 0f;
        control.Play();
        // With scaled time stopped as well, a tick on that clock adds nothing, and dividing it by
        // the duration would be 0 / 0. The pass has to end because its duration is zero, not
        // because time went by.
        engine.Clock.TimeScale = 0f;

        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(new[] { "state Playing", "update 1", "completed", "state Stopped" }, journal.Entries);
    }

    [Fact]
    public void A_pass_whose_ticks_add_up_a_hair_short_of_the_end_still_ends_exactly_on_it()
    {
        // Twelve ticks of 1/60 s against 0.2 s add up to 0.9999999 in floats, and
        // 7.9 + (-7.7 - 7.9) rounds to -7.7000003: the finished pass must sit on the end all the same.
        control.duration = 0.2f;
        control.startValue = 7.9f;
        control.endValue = -7.7f;
        control.Play();

        engine.Frames(12, 1f / 60f);

        Assert.Equal(1, journal.Count("completed"));
        Assert.Equal(1f, control.currentTime);
        Assert.Equal(-7.7f, control.currentValue);
    }

    [Fact]
    public void Play_while_playing_changes_nothing_and_pause_then_resume_carries_on()
    {
        control.Play();
        engine.Frames(1, TestEngine.QUARTER);
        // The second Play must raise no further state change, and the 0.25 below shows that it did
        // not restart the pass either.
        control.Play();
        Assert.Equal(1, journal.Count("state Playing"));

        control.Pause();
        engine.Frames(3, TestEngine.QUARTER);
        Assert.Equal(0.25f, control.currentTime);

        control.Resume();
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(0.5f, control.currentTime);
        Assert.Equal(PlayState.Playing, control.playState);
        Assert.Equal(PlayState.Paused, control.previousPlayState);
    }

    [Fact]
    public void Reversing_from_the_end_runs_the_pass_backwards()
    {
        // Reversing runs from the current time towards 0, so the control must first be put at 1;
        // two frames then bring it to 0.5 and two more to 0.
        control.SeekToEnd();
        control.Reverse();

        engine.Frames(2, TestEngine.QUARTER);
        Assert.Equal(0.5f, control.currentTime);
        engine.Frames(2, TestEngine.QUARTER);

        Assert.Equal(0f, control.currentValue);
        Assert.Equal(1, journal.Count("completed"));
    }

    [Fact]
    public void A_seek_is_a_straight_line_clamped_to_the_pass_and_the_next_tick_is_eased_again()
    {
        control.equation = EasingEquations.EaseInQuad;
        control.endValue = 10f;

        control.SeekToTime(0.5f);
        // Halfway along a straight line from 0 to 10 is 5; the quadratic curve would give 0.5 *
        // 0.5 * 10 = 2.5.
        Assert.Equal(5f, control.currentValue);
        control.SeekToTime(3f);
        Assert.Equal(1f, control.currentTime);
        Assert.Equal(10f, control.currentValue);
        Assert.Equal(PlayState.Stopped, control.playState);

        control.SeekToTime(0.5f);
        control.Play();
        engine.Frames(1, TestEngine.QUARTER);
        // The tick moves the time from 0.5 to 0.75, and the equation applies again: 0.75 * 0.75 *
        // 10 = 5.625.
        Assert.Equal(5.625f, control.currentValue, 1e-5);
    }

    [Fact]
    public void Switching_its_object_off_pauses_it_and_on_again_plays_on_from_where_it_was()
    {
        control.Play();
        engine.Frames(1, TestEngine.QUARTER);

        control.Owner.SetActive(false);
        Assert.Equal(PlayState.Paused, control.playState);
        // These two frames must add nothing; only the frame before and the frame after count,
        // giving 0.25 + 0.25 = 0.5.
        engine.Frames(2, TestEngine.QUARTER);
        control.Owner.SetActive(true);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(PlayState.Playing, control.playState);
        Assert.Equal(0.5f, control.currentTime);
    }

    [Theory]
    [InlineData(TimeType.Normal, 1f, 0.2f)]
    [InlineData(TimeType.Normal, 0.5f, 0.1f)]
    [InlineData(TimeType.Normal, 0f, 0f)]
    [InlineData(TimeType.Real, 0f, 0.2f)]
    [InlineData(TimeType.Real, 0.5f, 0.2f)]
    [InlineData(TimeType.Fixed, 1f, 0.2f)]
    [InlineData(TimeType.Fixed, 0.5f, 0.1f)]
    [InlineData(TimeType.Fixed, 0f, 0f)]
    public void The_time_type_picks_the_clock_that_advances_the_control(TimeType type, float timeScale, float expectedTime)
    {
        control.timeType = type;
        engine.Clock.TimeScale = timeScale;
        control.Play();

        // Ten frames of 0.02 s are 0.2 s of real time. Normal and Fixed multiply that by the time
        // scale, so 0.5 gives 0.1 and 0 gives nothing, while Real ignores the scale.
        engine.Frames(10, 0.02f);

        Assert.Equal(expectedTime, control.currentTime, 1e-4);
    }

    [Fact]
    public void At_most_one_ticker_runs_however_often_the_state_changes()
    {
        // Ten state changes happen before any frame runs, so a ticker left over from one of them
        // would still be waiting when the frame comes.
        for (var i = 0; i < 5; i++)
        {
            control.Play();
            control.Reverse();
        }

        control.Play();
        engine.Frames(1, TestEngine.QUARTER);

        // One frame must move the time by one tick; each extra ticker would move it again in the
        // same frame.
        Assert.Equal(0.25f, control.currentTime);
    }
}
