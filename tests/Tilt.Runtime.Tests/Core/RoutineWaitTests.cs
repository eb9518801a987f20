/*
 * Checks when each kind of wait lets a routine go on, and which clock it follows. Once yields a
 * given wait and then raises the resumed counter, so the counter tells whether and when the wait
 * ended. Frame lengths are chosen so that the sums come out exact, with one check just before the
 * wait is due and one just after. The last test chains waits on a handle and on a nested routine.
 */
using System.Collections;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class RoutineWaitTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly Host host = Host.On("host");
    private int resumed;

    /// <summary>
    /// The flag says whether the wait ends while the time scale is 0.
    /// </summary>
    public static TheoryData<string, bool> WaitsWhileTimeStandsStill => new()
    {
        { "next frame", true },
        { "end of frame", true },
        { "scaled seconds", false },
        { "real seconds", true },
        { "physics step", false },
    };

    [Theory]
    [MemberData(nameof(WaitsWhileTimeStandsStill))]
    public void With_time_stopped_only_scaled_waits_and_physics_waits_stand_still(string wait, bool resumes)
    {
        engine.Clock.TimeScale = 0f;
        host.StartRoutine(Once(Make(wait)));

        engine.Frames(30);

        Assert.Equal(resumes ? 1 : 0, resumed);
    }

    [Fact]
    public void A_scaled_wait_resumes_once_its_seconds_of_scaled_time_have_passed()
    {
        engine.Clock.TimeScale = 0.5f;
        host.StartRoutine(Once(new WaitSeconds(1f)));

        // At half speed a 0.25 second frame gives 0.125 scaled seconds. Seven frames make 0.875,
        // and the eighth reaches the full second.
        engine.Frames(7, 0.25f);
        Assert.Equal(0, resumed);
        engine.Frames(1, 0.25f);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void A_real_time_wait_counts_unscaled_seconds()
    {
        engine.Clock.TimeScale = 0.25f;
        host.StartRoutine(Once(new WaitRealSeconds(1f)));

        // Unscaled, three frames make 0.75 seconds and the fourth completes the second. Counted in
        // scaled time, four frames would give just 0.25.
        engine.Frames(3, 0.25f);
        Assert.Equal(0, resumed);
        engine.Frames(1, 0.25f);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void A_zero_wait_resumes_on_the_next_frame_not_the_same_one()
    {
        host.StartRoutine(Once(new WaitSeconds(0f)));
        // StartRoutine has run the body up to the yield, and even a wait of zero seconds holds it
        // there until a frame passes.
        Assert.Equal(0, resumed);

        engine.Frames(1);

        Assert.Equal(1, resumed);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_its_condition_holds()
    {
        var open = false;
        // The condition reads the local variable when it is called, so changing the variable later
        // ends the wait.
        host.StartRoutine(Once(new WaitUntil(() => open)));
        engine.Frames(5);
        Assert.Equal(0, resumed);

        open = true;
        engine.Frames(1);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void Wait_while_resumes_on_the_first_frame_its_condition_fails()
    {
        var busy = true;
        host.StartRoutine(Once(new WaitWhile(() => busy)));
        engine.Frames(5);
        Assert.Equal(0, resumed);

        busy = false;
        engine.Frames(1);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void Every_physics_step_of_a_frame_resumes_physics_waits()
    {
        host.StartRoutine(CountPhysicsSteps());

        engine.Frames(1, 0.1f);

        // The 0.1 second frame holds five physics steps of 0.02 seconds, and the routine resumes
        // in each of them instead of once per frame.
        Assert.Equal(5, resumed);
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_and_for_another_routines_handle()
    {
        var inner = host.StartRoutine(Once(new WaitSeconds(0.5f)));
        var outer = host.StartRoutine(WaitFor(inner));

        // The inner wait of 0.5 seconds ends in the second frame. The outer routine then enters
        // Nested, which takes one more frame, so it ends in the third.
        engine.Frames(2, 0.25f);
        Assert.True(inner.IsDone);
        Assert.False(outer.IsDone);

        engine.Frames(1, 0.25f);
        Assert.True(outer.IsDone);
        // The inner routine adds 1 and the outer one 10, so 11 means that both finished exactly
        // once.
        Assert.Equal(11, resumed);
    }

    /// <summary>
    /// Null is itself a valid wait, for the next frame. An unknown name must throw, or a typing
    /// error in the table would quietly test that wait instead.
    /// </summary>
    private static object? Make(string wait) => wait switch
    {
        "next frame" => null,
        "end of frame" => WaitEndOfFrame.Instance,
        "scaled seconds" => new WaitSeconds(0.1f),
        "real seconds" => new WaitRealSeconds(0.1f),
        "physics step" => WaitPhysicsStep.Instance,
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };

    private IEnumerator Once(object? wait)
    {
        yield return wait;
        resumed++;
    }

    private IEnumerator CountPhysicsSteps()
    {
        while (true)
        {
            yield return WaitPhysicsStep.Instance;
            resumed++;
        }
    }

    private IEnumerator WaitFor(RoutineHandle other)
    {
        yield return other;
        yield return Nested();
        resumed += 10;
    }

    private static IEnumerator Nested()
    {
        yield return null;
    }
}
