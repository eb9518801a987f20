namespace Tilt.Runtime.Core;

/// <summary>The objects an <see cref="EngineMoment"/> still has to look at, each one once.</summary>
internal sealed class MomentWalk
{
    private readonly HashSet<object> seen;
    private readonly Stack<object> pending = new(4096);

    public MomentWalk(HashSet<object> seen)
    {
        this.seen = seen;
    }

    public void Push(object? value)
    {
        // Strings never change: nothing to copy, nothing inside.
        if (value is null or string || !seen.Add(value))
        {
            return;
        }

        pending.Push(value);
    }

    /// <summary>A handler never changes, but what it calls into may: its targets are looked at.</summary>
    public void PushTargets(Delegate handler)
    {
        if (handler is MulticastDelegate multi && multi.HasSingleTarget)
        {
            Push(handler.Target);
            return;
        }

        foreach (var each in handler.GetInvocationList())
        {
            Push(each.Target);
        }
    }

    public bool TryPop(out object value) => pending.TryPop(out value!);
}
