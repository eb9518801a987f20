/*
 * Keeps the scene's objects in two lists: every registered object in creation order, and the root
 * transforms in sibling order. Destruction is normally two-step: a request flags and queues the
 * target, and ProcessDestroys drains the queues, running DestroyNow on each entry. DestroyNow
 * unlinks an object from its parent or the roots but leaves it in the full list until a sweep, so
 * look-ups must test IsDestroyed themselves. Instantiation wraps the template's recipe in a
 * lifecycle hold, so hooks wait until the hierarchy is built and placed.
 */
using System.Numerics;

namespace Tilt.Runtime.Core;

/// <summary>
/// Every live scene object: the roots in order, look-ups by name, tag and type, template
/// instantiation, and destruction deferred to the end of the frame.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly List<SceneObject> all = new();
    private readonly List<Transform> roots = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<(SceneObject Target, float At)> delayed = new();
    private readonly List<Component> removeQueue = new();
    /// <summary>
    /// Shared by transforms and other components, so a lower number means attached earlier, across
    /// all objects of this registry.
    /// </summary>
    private long nextCreation;
    /// <summary>
    /// Set by DestroyNow and read by ProcessDestroys, so frames that destroyed nothing skip the
    /// sweep of the full list.
    /// </summary>
    private bool anyDestroyed;

    public ObjectRegistry(Engine engine)
    {
        this.engine = engine;
    }

    public IReadOnlyList<SceneObject> All => all;

    public IReadOnlyList<Transform> Roots => roots;

    public long NextCreationIndex() => nextCreation++;

    public void Register(SceneObject target) => all.Add(target);

    public void AddRoot(Transform t) => roots.Add(t);

    public void RemoveRoot(Transform t) => roots.Remove(t);

    public int RootIndexOf(Transform t) => roots.IndexOf(t);

    public void MoveRoot(Transform t, int index)
    {
        // Removing first makes Count the highest legal insert position. With three roots, an index
        // of int.MaxValue clamps to 2, which is the end. The transform must already be a root,
        // because Insert would add a stranger.
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    public SceneObject Instantiate(Template template, Vector3 position, float rotationZ, Transform? parent)
        => Instantiate(template, parent, (position, rotationZ));

    /// <summary>
    /// Builds a copy of the template. With a pose the copy is placed there in world space; without
    /// one it keeps the pose its recipe gave it, relative to the parent.
    /// </summary>
    public SceneObject Instantiate(Template template, Transform? parent, (Vector3 Position, float RotationZ)? pose)
    {
        engine.Lifecycle.BeginHold();
        SceneObject created;
        try
        {
            created = new SceneObject(template.Name + "(Clone)", parent);
            created.Transform.InitPose(Vector3.Zero, 0f, Vector3.One);
            template.Build(created);
            // Applied after the recipe, so the caller's pose wins over whatever the recipe set on
            // the top object. Position and Rotation are world values and are converted through the
            // parent.
            if (pose is { } placed)
            {
                created.Transform.Position = placed.Position;
                created.Transform.Rotation = placed.RotationZ;
            }
        }
        finally
        {
            // In a finally block because a recipe that throws would otherwise leave the hold open
            // and keep later hooks back.
            engine.Lifecycle.EndHold();
        }

        return created;
    }

    /// <summary>
    /// Only flags and queues: the object stays usable and findable until ProcessDestroys runs. The
    /// flag keeps a second request from queueing it twice.
    /// </summary>
    public void RequestDestroy(SceneObject target)
    {
        if (!target.IsDestroyed && !target.DestroyRequested)
        {
            target.DestroyRequested = true;
            destroyQueue.Add(target);
        }
    }

    public void RequestDestroy(SceneObject target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            RequestDestroy(target);
            return;
        }

        // Stored as an absolute time: at time 10 with a delay of 2 the entry holds 12, and the
        // first ProcessDestroys at time 12 or later takes it.
        delayed.Add((target, engine.Clock.Time + delaySeconds));
    }

    public void RequestRemove(Component component) => removeQueue.Add(component);

    /// <summary>End of frame: delayed destroys that are due, then every queued destroy.</summary>
    public void ProcessDestroys()
    {
        if (delayed.Count > 0)
        {
            var now = engine.Clock.Time;
            // Walks backwards so that RemoveAt shifts only entries already visited.
            for (var i = delayed.Count - 1; i >= 0; i--)
            {
                if (delayed[i].At <= now)
                {
                    RequestDestroy(delayed[i].Target);
                    delayed.RemoveAt(i);
                }
            }
        }

        for (var i = 0; i < removeQueue.Count; i++)
        {
            var component = removeQueue[i];
            // The lifecycle call comes before the flag and the removal, so a hook still finds its
            // component attached and not destroyed.
            if (component is Behaviour behaviour)
            {
                engine.Lifecycle.Destroy(behaviour);
            }

            component.IsDestroyed = true;
            component.Detached();
            component.Owner.Components.Remove(component);
        }

        removeQueue.Clear();

        // Destroying may queue more (OnDestroy hooks destroying others): keep going until empty.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            all.RemoveAll(static o => o.IsDestroyed);
            engine.Lifecycle.Compact();
        }
    }

    /// <summary>Destroys an object and its children right away, hooks included.</summary>
    public void DestroyNow(SceneObject target)
    {
        // Lets the same object arrive twice, for example queued itself and already destroyed along
        // with its parent.
        if (target.IsDestroyed)
        {
            return;
        }

        // Children go first, so hooks run from the deepest objects upwards. Each call removes the
        // child from this list, hence the backward index.
        for (var i = target.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(target.Transform.GetChild(i).Owner);
        }

        // Runs for every behaviour before anything is flagged, so hooks can still reach sibling
        // components through GetComponent, which skips destroyed ones.
        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour)
            {
                engine.Lifecycle.Destroy(behaviour);
            }
        }

        target.IsDestroyed = true;
        foreach (var component in target.Components)
        {
            component.IsDestroyed = true;
            component.Detached();
        }

        // Only the parent's list is changed; the destroyed transform keeps its own Parent
        // reference.
        var parent = target.Transform.Parent;
        if (parent is null)
        {
            roots.Remove(target.Transform);
        }
        else
        {
            parent.Children.Remove(target.Transform);
        }

        anyDestroyed = true;
    }

    /// <summary>Destroys every object that is not kept across scene loads.</summary>
    public void DestroyScene()
    {
        // DestroyNow removes from roots, and changing a list during its own foreach throws, so the
        // loop runs over a copy.
        var snapshot = roots.ToArray();
        foreach (var root in snapshot)
        {
            // Only the root's flag counts: a kept child under a root that is not kept is destroyed
            // with it.
            if (!root.Owner.KeptAcrossLoads)
            {
                DestroyNow(root.Owner);
            }
        }

        // Timers of kept objects live on into the next scene; those of destroyed objects are
        // dropped so they don't hold references.
        delayed.RemoveAll(static d => d.Target.IsDestroyed);
        all.RemoveAll(static o => o.IsDestroyed);
        engine.Lifecycle.Compact();
    }

    /// <summary>
    /// Returns the first match in creation order, compared case-sensitively, or null. The hierarchy
    /// test comes last because it climbs the parent chain.
    /// </summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in all)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in all)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller reusing a list must empty it first.
    /// </summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var o in all)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                results.Add(o);
            }
        }
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in all)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                // T may be an interface or base class. A disabled behaviour is passed over, while
                // a component that isn't a behaviour has no enabled state and always qualifies.
                if (c is T match && !c.IsDestroyed && (c is not Behaviour b || b.Enabled))
                {
                    return match;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Same filter as FindObjectOfType, but appends each match, so one object can contribute
    /// several.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var o in all)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is T match && !c.IsDestroyed && (c is not Behaviour b || b.Enabled))
                {
                    results.Add(match);
                }
            }
        }
    }
}
