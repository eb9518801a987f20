namespace Tilt.Runtime.Core;

/// <summary>
/// Calls the behaviours' hooks at the right moments: OnCreate once the object is first active,
/// OnEnable/OnDisable as the behaviour goes live or not, OnStart before its first frame, and the
/// per-frame hooks in creation order. Lists are walked by index so hooks may add behaviours.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly Dictionary<Type, HookMask> masks = new();
    private readonly List<Behaviour> frame = new();
    private readonly List<Behaviour> physics = new();
    private readonly List<Behaviour> late = new();
    private readonly List<Behaviour> gui = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> held = new();
    private readonly Stack<int> holdStarts = new();
    private readonly List<Behaviour> scratch = new();
    private int holdDepth;
    private bool anyDestroyed;

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
    }

    public IReadOnlyList<Behaviour> GuiBehaviours => gui;

    public void BeginHold()
    {
        holdStarts.Push(held.Count);
        holdDepth++;
    }

    /// <summary>
    /// Ends a hold; the outermost end wakes everything created while holding, in order. A hold
    /// begun by a hook during that wake-up (a template made in OnCreate) wakes only its own
    /// behaviours, so nobody else is enabled before the hook that made it has returned.
    /// </summary>
    public void EndHold()
    {
        holdDepth--;
        var start = holdStarts.Pop();
        if (holdDepth > 0)
        {
            return;
        }

        for (var i = start; i < held.Count; i++)
        {
            Refresh(held[i]);
        }

        held.RemoveRange(start, held.Count - start);
    }

    public void Added(Behaviour behaviour)
    {
        var mask = MaskOf(behaviour.GetType());
        if ((mask & HookMask.Frame) != 0)
        {
            frame.Add(behaviour);
        }

        if ((mask & HookMask.PhysicsStep) != 0)
        {
            physics.Add(behaviour);
        }

        if ((mask & HookMask.LateFrame) != 0)
        {
            late.Add(behaviour);
        }

        if ((mask & HookMask.Gui) != 0)
        {
            gui.Add(behaviour);
        }

        Refresh(behaviour);
    }

    /// <summary>Brings one behaviour's live state in line with its flags and its object's activity.</summary>
    public void Refresh(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (holdDepth > 0)
        {
            // Caught up when the hold ends, in order with the new ones: this also covers objects that
            // lived before the hold and were switched off or moved by the recipe or scene being built.
            held.Add(behaviour);
            return;
        }

        var owner = behaviour.Owner;
        var active = owner.ActiveInHierarchy && !owner.IsDestroyed;
        if (active && !behaviour.Created)
        {
            behaviour.Created = true;
            behaviour.OnCreate();
            if (behaviour.IsDestroyed)
            {
                return;
            }

            active = owner.ActiveInHierarchy && !owner.IsDestroyed;
        }

        var shouldLive = active && behaviour.Enabled;
        if (shouldLive && !behaviour.Live)
        {
            behaviour.Live = true;
            if (!behaviour.Started)
            {
                pendingStart.Add(behaviour);
            }

            behaviour.OnEnable();
        }
        else if (!shouldLive && behaviour.Live)
        {
            behaviour.Live = false;
            behaviour.OnDisable();
        }

        if (!owner.ActiveInHierarchy && behaviour.RoutineCount > 0)
        {
            // Routines belong to an active object: switching it off stops them.
            engine.Routines.StopAll(behaviour);
        }
    }

    public void RefreshHierarchy(SceneObject root)
    {
        // Colliders follow their object's activity even while behaviours are held back.
        engine.Physics.Registry.HierarchyChanged(root);
        scratch.Clear();
        Collect(root, scratch);
        var snapshot = scratch.ToArray();
        foreach (var behaviour in snapshot)
        {
            Refresh(behaviour);
        }
    }

    public void RunStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var behaviour = pendingStart[i];
            if (behaviour.Live && !behaviour.Started && !behaviour.IsDestroyed)
            {
                behaviour.Started = true;
                behaviour.OnStart();
            }
        }

        pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed || !b.Live);
    }

    public void RunFrame()
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var b = frame[i];
            if (b.Live && b.Started)
            {
                b.OnFrame();
            }
        }
    }

    public void RunPhysicsStep()
    {
        for (var i = 0; i < physics.Count; i++)
        {
            var b = physics[i];
            if (b.Live && b.Started)
            {
                b.OnPhysicsStep();
            }
        }
    }

    public void RunLateFrame()
    {
        for (var i = 0; i < late.Count; i++)
        {
            var b = late[i];
            if (b.Live && b.Started)
            {
                b.OnLateFrame();
            }
        }
    }

    /// <summary>Takes a behaviour out for good: OnDisable if live, OnDestroy if it was ever created.</summary>
    public void Destroy(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (behaviour.Live)
        {
            behaviour.Live = false;
            behaviour.OnDisable();
        }

        engine.Routines.StopAll(behaviour);
        if (behaviour.Created)
        {
            behaviour.OnDestroy();
        }

        behaviour.IsDestroyed = true;
        anyDestroyed = true;
    }

    /// <summary>Drops destroyed behaviours from the hook lists (once a frame, only when needed).</summary>
    public void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        frame.RemoveAll(static b => b.IsDestroyed);
        physics.RemoveAll(static b => b.IsDestroyed);
        late.RemoveAll(static b => b.IsDestroyed);
        gui.RemoveAll(static b => b.IsDestroyed);
    }

    private static void Collect(SceneObject node, List<Behaviour> into)
    {
        foreach (var component in node.Components)
        {
            if (component is Behaviour behaviour)
            {
                into.Add(behaviour);
            }
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.Owner, into);
        }
    }

    private HookMask MaskOf(Type type)
    {
        if (masks.TryGetValue(type, out var mask))
        {
            return mask;
        }

        mask = HookMask.None;
        foreach (var method in type.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (!method.IsVirtual || method.DeclaringType == typeof(Behaviour))
            {
                continue;
            }

            mask |= method.Name switch
            {
                nameof(Behaviour.OnFrame) => HookMask.Frame,
                nameof(Behaviour.OnPhysicsStep) => HookMask.PhysicsStep,
                nameof(Behaviour.OnLateFrame) => HookMask.LateFrame,
                nameof(Behaviour.OnGui) => HookMask.Gui,
                _ => HookMask.None,
            };
        }

        masks[type] = mask;
        return mask;
    }
}
