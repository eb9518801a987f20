/*
 * Covers the ways a routine ends early: by handle, by method name, from inside itself, with its
 * object, or by throwing. StartRoutine runs the body at once up to its first yield, and later
 * frames resume it. The tests rely on this when they count, since Tick and OtherTick add one at
 * the start and one per frame they live through. The counters and the handle's IsDone together
 * show when a routine stopped.
 */
using System.Collections;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class RoutineStopTests
{
    private readonly Engine engine = TestEngine.Create();
    /// <summary>
    /// Field initialisers run in the order written, so the engine exists before the host is made.
    /// Keep them in this order.
    /// </summary>
    private readonly Host host = Host.On("host");
    private int ticks;
    private int otherTicks;

    [Fact]
    public void A_routine_stopped_by_its_handle_never_resumes()
    {
        var handle = host.StartRoutine(Tick());
        engine.Frames(3);

        host.StopRoutine(handle);
        engine.Frames(3);

        Assert.True(handle.IsDone);
        // One tick at the start and three from the first frames. The three frames after the stop
        // add none.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Stopping_by_name_stops_every_routine_of_that_method_and_no_other()
    {
        host.StartRoutine(Tick());
        host.StartRoutine(Tick());
        var other = host.StartRoutine(OtherTick());

        host.StopRoutine(nameof(Tick));
        engine.Frames(3);

        // Both Tick routines had their starting tick and were stopped before a frame ran.
        // OtherTick made 1 + 3 = 4.
        Assert.Equal(2, ticks);
        Assert.Equal(4, otherTicks);
        Assert.False(other.IsDone);
    }

    [Fact]
    public void Stopping_by_name_leaves_the_routines_of_other_behaviours_alone()
    {
        var neighbour = Host.On("neighbour");
        host.StartRoutine(Tick());
        neighbour.StartRoutine(Tick());

        host.StopRoutine(nameof(Tick));
        engine.Frames(2);

        // Two starting ticks plus two frames of the neighbour alone make 4. Had the stop reached
        // the neighbour, it would be 2.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_routine_may_stop_itself_and_others_while_it_runs()
    {
        RoutineHandle? self = null;
        var other = host.StartRoutine(OtherTick());
        // The handle does not exist until StartRoutine returns, so the routine receives a function
        // that reads the variable later. Its first yield makes sure the assignment has happened by
        // then.
        self = host.StartRoutine(StopsItself(() => self!, other));

        engine.Frames(3);

        Assert.True(self.IsDone);
        Assert.True(other.IsDone);
        // The tick before the stop counts and the one after the next yield does not.
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_routines_for_good()
    {
        var handle = host.StartRoutine(Tick());
        host.Owner.SetActive(false);
        engine.Frames(2);
        host.Owner.SetActive(true);
        engine.Frames(2);

        Assert.True(handle.IsDone);
        // Just the starting tick: switching the object on again does not revive the routine.
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Disabling_only_the_behaviour_lets_its_routines_run_on()
    {
        host.StartRoutine(Tick());
        host.Enabled = false;

        engine.Frames(2);

        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Destroying_the_object_stops_its_routines_at_the_end_of_the_frame()
    {
        var handle = host.StartRoutine(Tick());
        SceneObject.Destroy(host.Owner);
        engine.Frames(3);

        Assert.True(handle.IsDone);
        // The starting tick plus the frame in which the destroy was asked for. The object goes
        // when that frame ends.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_says_so()
    {
        host.Owner.SetActive(false);

        var handle = host.StartRoutine(Tick());
        engine.Frames(2);

        Assert.True(handle.IsDone);
        // The body did not even run to its first yield. The caller still gets a handle, already
        // done, so waiting on it cannot hang.
        Assert.Equal(0, ticks);
        Assert.True(engine.Log.Contains("Routine Tick not started", LogLevel.Warning));
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_frame_goes_on()
    {
        var handle = host.StartRoutine(Fails());
        var other = host.StartRoutine(OtherTick());

        engine.Frames(2);

        Assert.True(handle.IsDone);
        // The other routine was started after the failing one and still ran in both frames: 1 + 2
        // = 3.
        Assert.Equal(3, otherTicks);
        Assert.True(engine.Log.Contains("Routine Fails of \"host\" failed", LogLevel.Error));
        Assert.False(other.IsDone);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }

    private IEnumerator OtherTick()
    {
        while (true)
        {
            otherTicks++;
            yield return null;
        }
    }

    private IEnumerator StopsItself(Func<RoutineHandle> self, RoutineHandle other)
    {
        yield return null;
        ticks++;
        host.StopRoutine(other);
        host.StopRoutine(self());
        yield return null;
        ticks++;
    }

    private static IEnumerator Fails()
    {
        yield return null;
        throw new InvalidOperationException("broken on purpose");
    }
}
