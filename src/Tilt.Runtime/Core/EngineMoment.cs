namespace Tilt.Runtime.Core;

/// <summary>
/// A copy of everything a game is doing at one moment between two frames, put back in place later:
/// every scene object, component, routine, physics body and contact, the clock, the input and the
/// voices playing, down to the lists and arrays they hold. Objects keep their identity (each one's
/// fields are copied back into it), so every reference held anywhere stays good. Assets, settings,
/// the log and any type marked <see cref="KeptOnRewindAttribute"/> are left as they are.
/// </summary>
public sealed class EngineMoment
{
    private readonly Engine engine;
    private readonly List<(object Live, object Copy, MomentPlan Plan)> copies;

    private EngineMoment(Engine engine, List<(object, object, MomentPlan)> copies)
    {
        this.engine = engine;
        this.copies = copies;
    }

    /// <summary>Objects copied.</summary>
    public int Objects => copies.Count;

    /// <summary>
    /// Copies <paramref name="engine"/>'s moment. Call it between frames (or first thing in one,
    /// before anything has moved). <paramref name="leftAlone"/> names further objects to leave as
    /// they are (and not to look inside).
    /// </summary>
    public static EngineMoment Take(Engine engine, params object?[] leftAlone)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var shared in engine.SharedParts)
        {
            seen.Add(shared);
        }

        foreach (var shared in leftAlone)
        {
            if (shared is not null)
            {
                seen.Add(shared);
            }
        }

        var pending = new MomentWalk(seen);
        foreach (var root in engine.MomentRoots)
        {
            pending.Push(root);
        }

        var copies = new List<(object, object, MomentPlan)>(4096);
        while (pending.TryPop(out var next))
        {
            if (next is Delegate handler)
            {
                pending.PushTargets(handler);
                continue;
            }

            var plan = MomentPlan.For(next.GetType());
            if (!plan.Copied)
            {
                continue;
            }

            copies.Add((next, plan.Copy(next), plan));
            plan.PushReferences(next, pending);
        }

        return new EngineMoment(engine, copies);
    }

    /// <summary>
    /// Works out ahead, on the calling thread, how to copy every class of <paramref name="assemblies"/>,
    /// so the first moment taken in a game (and the first put back) does not pay for it.
    /// </summary>
    public static void Prepare(params System.Reflection.Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                MomentPlan.Prepare(type);
            }
        }
    }

    /// <summary>Puts the game back exactly as it was when this moment was taken. It may be done again.</summary>
    public void Restore()
    {
        foreach (var (live, copy, plan) in copies)
        {
            plan.Restore(live, copy);
        }

        engine.MakeCurrent();
    }
}
