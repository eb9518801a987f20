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
    // Each thread's walk, reused moment after moment (a game on another thread takes its own).
    [ThreadStatic]
    private static MomentWalk? walks;

    private readonly Engine engine;

    // The objects copied, each one's copy and how to put it back, index by index.
    private readonly object[] live;
    private readonly object[] copies;
    private readonly MomentPlan[] plans;

    private EngineMoment(Engine engine, (object[] Live, object[] Copies, MomentPlan[] Plans) kept)
    {
        this.engine = engine;
        (live, copies, plans) = kept;
    }

    /// <summary>Objects copied.</summary>
    public int Objects => copies.Length;

    /// <summary>
    /// Copies <paramref name="engine"/>'s moment. Call it between frames (or first thing in one,
    /// before anything has moved). <paramref name="leftAlone"/> names further objects to leave as
    /// they are (and not to look inside).
    /// </summary>
    public static EngineMoment Take(Engine engine, params object?[] leftAlone)
    {
        // Nothing a walk does calls back into the game, so a thread takes one moment at a time and
        // one walk serves them all; it is emptied after each, even one given up half-way.
        var walk = walks ??= new MomentWalk();
        try
        {
            foreach (var shared in engine.SharedParts)
            {
                walk.LeaveAlone(shared);
            }

            foreach (var shared in leftAlone)
            {
                walk.LeaveAlone(shared);
            }

            foreach (var root in engine.MomentRoots)
            {
                walk.Push(root);
            }

            while (walk.TryPop(out var next))
            {
                if (next is Delegate handler)
                {
                    walk.PushTargets(handler);
                    continue;
                }

                var plan = MomentPlan.For(next.GetType());
                if (!plan.Copied)
                {
                    continue;
                }

                // The copy holds what the object holds (an array's copy ends with its last element
                // in use), so its references are the ones to follow.
                var copy = plan.Copy(next);
                walk.Keep(next, copy, plan);
                plan.PushReferences(copy, walk);
            }

            return new EngineMoment(engine, walk.Kept());
        }
        finally
        {
            walk.Clear();
        }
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
        for (var i = 0; i < copies.Length; i++)
        {
            plans[i].Restore(live[i], copies[i]);
        }

        engine.MakeCurrent();
    }
}
