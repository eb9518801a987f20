using System.Runtime.CompilerServices;

namespace Tilt.Runtime.Core;

/// <summary>
/// The objects an <see cref="EngineMoment"/> still has to look at, each one once, and the copies
/// made so far. One walk serves every moment its thread takes: a moment holds some thousands of
/// objects, and sets and lists grown afresh for each one cost more than the copies themselves
/// (and, past 85 kB, come from the collector's large-object heap).
/// </summary>
internal sealed class MomentWalk
{
    private readonly HashSet<object> seen = new(4096, ReferenceEqualityComparer.Instance);
    private readonly Stack<object> pending = new(4096);
    private readonly List<object> live = new(4096);
    private readonly List<object> copies = new(4096);
    private readonly List<MomentPlan> plans = new(4096);

    /// <summary>Marks <paramref name="value"/> as one to leave as it is (and not to look inside).</summary>
    public void LeaveAlone(object? value)
    {
        if (value is not null)
        {
            seen.Add(value);
        }
    }

    /// <summary>
    /// <see cref="Push"/> for the compiled walkers of our types, kept out of line: a walker pushes
    /// every reference field it has, and the push taken into each of them made the walkers slow to
    /// compile (the checker compiles some hundreds) for little gain in running them.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void PushField(object? value) => Push(value);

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

    /// <summary>Keeps the copy of one object, to be put back with <paramref name="plan"/>.</summary>
    public void Keep(object original, object copy, MomentPlan plan)
    {
        live.Add(original);
        copies.Add(copy);
        plans.Add(plan);
    }

    /// <summary>The copies kept, in arrays of their own.</summary>
    public (object[] Live, object[] Copies, MomentPlan[] Plans) Kept() => (live.ToArray(), copies.ToArray(), plans.ToArray());

    /// <summary>Empties the walk for the next moment (holding nothing of this game), after one taken or given up half-way.</summary>
    public void Clear()
    {
        seen.Clear();
        pending.Clear();
        live.Clear();
        copies.Clear();
        plans.Clear();
    }
}
