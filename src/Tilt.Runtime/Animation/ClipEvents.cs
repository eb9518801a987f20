namespace Tilt.Runtime.Animation;

/// <summary>Finds the event frames a stretch of playback passes, loop after loop, and fires them in order.</summary>
internal static class ClipEvents
{
    // A frame that spans more loops than this is a stall; its extra loops' events are dropped.
    private const int MAX_LOOPS_PER_STEP = 64;

    /// <summary>Fires the events in (from, to] of the state's time; false once one of them changed the animator's state.</summary>
    public static bool Fire(AnimationClip clip, float from, float to, AnimationEventDispatcher events, Animator animator, int serial)
    {
        var list = clip.Events;
        if (list.Count == 0)
        {
            return true;
        }

        var length = clip.Length;
        var firstCycle = clip.Loop ? (int)MathF.Floor(MathF.Max(from, 0f) / length) : 0;
        var lastCycle = clip.Loop ? (int)MathF.Floor(to / length) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle && cycle - firstCycle < MAX_LOOPS_PER_STEP; cycle++)
        {
            var offset = cycle * length;
            for (var i = 0; i < list.Count; i++)
            {
                var at = offset + list[i].Time;
                var inClip = clip.Loop ? list[i].Time < length : list[i].Time <= length;
                if (at > from && at <= to && inClip)
                {
                    events.Fire(list[i].MethodName);
                    if (serial != animator.StateSerial || animator.CurrentState is null)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }
}
