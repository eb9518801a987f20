/*
 * Drives iterators as cooperative routines, each held by a handle with a stack of nested
 * iterators. Start and the resume methods call Advance, which runs the iterator until it yields a
 * wait, ends or throws; Suspend then records what it waits for. Call BeginFramePhase before
 * ResumeFrame, since frame waits compare their yield tick with the current one. Stopping only
 * flags a handle, and ResumeFrame removes flagged handles after its loop, so indexes stay valid
 * while routines start and stop each other.
 */
using System.Collections;

namespace Tilt.Runtime.Core;

/// <summary>
/// Runs routines: each runs to its first wait when started, then resumes when the wait ends.
/// Frame waits resume after all OnFrame hooks; physics waits after each physics step; end of
/// frame waits once the draw list is built. A routine never resumes in the frame phase it yielded in.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<RoutineHandle> routines = new();
    /// <summary>
    /// Number of the current frame phase, copied into a handle's YieldTick when it suspends.
    /// </summary>
    private long frameTick;
    private bool anyDone;

    public RoutineRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => routines.Count;

    public RoutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner, routine);
        // The refused handle comes back already done and is never counted or listed, so a routine
        // that yields it goes on at the next check instead of hanging.
        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            engine.Log.Warning($"Routine {handle.MethodName} not started: \"{owner.Name}\" is inactive.");
            handle.IsDone = true;
            return handle;
        }

        // Counted and listed before the first run, because a routine that finishes at once goes
        // through Stop, which takes the count down again.
        owner.RoutineCount++;
        routines.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        // Keeps the owner's count right: a second Stop must not decrement it again.
        if (handle.IsDone)
        {
            return;
        }

        handle.IsDone = true;
        handle.Owner.RoutineCount--;
        anyDone = true;
    }

    public void Stop(Behaviour owner, string methodName)
    {
        foreach (var handle in routines)
        {
            if (handle.Owner == owner && !handle.IsDone && handle.MethodName == methodName)
            {
                Stop(handle);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        // The count covers live routines only, so owners without any avoid scanning the whole
        // list.
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var handle in routines)
        {
            if (handle.Owner == owner && !handle.IsDone)
            {
                Stop(handle);
            }
        }
    }

    /// <summary>
    /// A routine that yielded at tick 7 fails the test 7 &lt; 7 until this makes the tick 8.
    /// </summary>
    public void BeginFramePhase() => frameTick++;

    public void ResumeFrame()
    {
        var clock = engine.Clock;
        // Taken once, so routines started during the loop, which are appended, wait for a later
        // pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var h = routines[i];
            if (h.IsDone || h.Running)
            {
                continue;
            }

            // The tick is tested first, so user conditions aren't called in the phase that
            // yielded. Awaitables have no tick test: a routine at index 5 waiting on one at index
            // 2 that finishes in this pass resumes in the same pass. Physics and end-of-frame
            // waits fall to false, as ResumeKind handles them.
            var ready = h.Wait switch
            {
                RoutineWait.NextFrame => h.YieldTick < frameTick,
                RoutineWait.ScaledTime => h.YieldTick < frameTick && clock.Time >= h.ResumeAt,
                RoutineWait.RealTime => h.YieldTick < frameTick && clock.UnscaledTime >= h.ResumeAt,
                RoutineWait.Until => h.YieldTick < frameTick && ((WaitUntil)h.Waiting!).Condition(),
                RoutineWait.While => h.YieldTick < frameTick && !((WaitWhile)h.Waiting!).Condition(),
                RoutineWait.Awaitable => ((IAwaitable)h.Waiting!).IsDone,
                _ => false,
            };
            if (ready)
            {
                Advance(h);
            }
        }

        Compact();
    }

    public void ResumePhysics() => ResumeKind(RoutineWait.PhysicsStep);

    public void ResumeEndOfFrame() => ResumeKind(RoutineWait.EndOfFrame);

    /// <summary>
    /// Needs no tick test: each handle is visited once per call, so one that yields the same wait
    /// again rests until the next call.
    /// </summary>
    private void ResumeKind(RoutineWait kind)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var h = routines[i];
            if (!h.IsDone && !h.Running && h.Wait == kind)
            {
                Advance(h);
            }
        }
    }

    /// <summary>
    /// Runs without pausing through nested iterators: if A yields B, B starts at once, and when B
    /// ends A continues in the same call. Running stops the resume loops from re-entering an
    /// iterator that is still executing.
    /// </summary>
    private void Advance(RoutineHandle h)
    {
        h.Running = true;
        try
        {
            while (!h.IsDone)
            {
                var top = h.Stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    // A failure in a nested iterator ends the whole routine; the outer iterators
                    // don't get to see the exception.
                    engine.Log.Error($"Routine {h.MethodName} of \"{h.Owner.Name}\" failed: {e}");
                    Stop(h);
                    return;
                }

                if (!moved)
                {
                    h.Stack.Pop();
                    if (h.Stack.Count == 0)
                    {
                        Stop(h);
                        return;
                    }

                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    h.Stack.Push(nested);
                    continue;
                }

                Suspend(h, top.Current);
                return;
            }
        }
        finally
        {
            h.Running = false;
        }
    }

    private void Suspend(RoutineHandle h, object? value)
    {
        var clock = engine.Clock;
        h.YieldTick = frameTick;
        // Kept so ResumeFrame can call the condition or read IsDone later.
        h.Waiting = value;
        switch (value)
        {
            case null:
                h.Wait = RoutineWait.NextFrame;
                break;
            case WaitSeconds seconds:
                h.Wait = RoutineWait.ScaledTime;
                // An absolute time, so a wait of zero seconds still lasts until the next frame
                // phase because of the tick test.
                h.ResumeAt = clock.Time + seconds.Seconds;
                break;
            case WaitRealSeconds real:
                h.Wait = RoutineWait.RealTime;
                h.ResumeAt = clock.UnscaledTime + real.Seconds;
                break;
            case WaitEndOfFrame:
                h.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitPhysicsStep:
                h.Wait = RoutineWait.PhysicsStep;
                break;
            case WaitUntil:
                h.Wait = RoutineWait.Until;
                break;
            case WaitWhile:
                h.Wait = RoutineWait.While;
                break;
            case IAwaitable:
                h.Wait = RoutineWait.Awaitable;
                break;
            // An unrecognised value, such as a yielded number, waits one frame just like null.
            default:
                h.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        if (!anyDone)
        {
            return;
        }

        anyDone = false;
        routines.RemoveAll(static h => h.IsDone);
    }
}
