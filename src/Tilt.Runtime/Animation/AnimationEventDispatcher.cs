/*
 * Turns an event's method name into calls. Fire looks the name up in the cache, and on a miss
 * Resolve searches the owner's behaviours by reflection and binds the matches as delegates. Later
 * firings reuse that array, so a behaviour added after a name's first firing is not called for
 * that name.
 */
using System.Reflection;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Animation;

/// <summary>
/// Calls an event frame's method on every behaviour of the animator's object that has it.
/// The methods are looked up once per name and kept as delegates, so firing allocates nothing.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    private const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly SceneObject owner;
    private readonly Log log;
    private readonly Dictionary<string, (Behaviour Receiver, Action Call)[]> receivers = new(StringComparer.Ordinal);

    public AnimationEventDispatcher(SceneObject owner, Log log)
    {
        this.owner = owner;
        this.log = log;
    }

    public void Fire(string methodName)
    {
        if (!receivers.TryGetValue(methodName, out var calls))
        {
            calls = Resolve(methodName);
            receivers.Add(methodName, calls);
        }

        for (var i = 0; i < calls.Length; i++)
        {
            // Tested just before each call, since an earlier receiver in this loop may have
            // destroyed a later one.
            if (!calls[i].Receiver.IsDestroyed)
            {
                calls[i].Call();
            }
        }
    }

    private (Behaviour Receiver, Action Call)[] Resolve(string methodName)
    {
        var behaviours = new List<Behaviour>();
        owner.GetComponents(behaviours);
        var calls = new List<(Behaviour Receiver, Action Call)>();
        foreach (var behaviour in behaviours)
        {
            // The empty type list selects the parameterless overload; a base class's private
            // method is not found through the derived type.
            var method = behaviour.GetType().GetMethod(methodName, FLAGS, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                calls.Add((behaviour, (Action)Delegate.CreateDelegate(typeof(Action), behaviour, method)));
            }
        }

        // The empty array is cached as well, so this warning appears on a name's first firing
        // only.
        if (calls.Count == 0)
        {
            log.Warning($"Animation event \"{methodName}\" has no receiver on \"{owner.Name}\".");
        }

        return calls.ToArray();
    }
}
