/*
 * Ties a transform and a list of components to the engine that was current when the object was
 * made. The constructor registers the object and places its transform among the roots or under a
 * parent; from then on the hierarchy lives in the transforms, and activity and searches are worked
 * out by walking them. Changes of activity and added behaviours are passed to the engine's
 * lifecycle, while destruction and component removal are queued in its registry. The static
 * methods that take no existing object use the calling thread's current engine.
 */
using System.Numerics;

namespace Tilt.Runtime.Core;

/// <summary>
/// A thing in a scene: a name, tag, layer, active flag, a transform and components.
/// New objects join the engine of the current thread at the root of the active scene.
/// </summary>
public sealed class SceneObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> components = new();
    /// <summary>
    /// The object's own switch only; ActiveInHierarchy combines it with those of its ancestors.
    /// </summary>
    private bool activeSelf = true;

    public SceneObject(string name)
        : this(name, null)
    {
    }

    public SceneObject(string name, Transform? parent)
    {
        Name = name;
        Engine = Engine.Current;
        Transform = new Transform();
        Engine.Objects.Register(this);
        // Must come before parenting, because SetParent reads the transform's Owner.
        Transform.Attach(this, Engine.Objects.NextCreationIndex());
        components.Add(Transform);
        if (parent is null)
        {
            // Added directly, since SetParent(null) on a transform without a parent sees no change
            // and returns.
            Engine.Objects.AddRoot(Transform);
        }
        else
        {
            // A fresh object has no world pose worth keeping, so its local pose is taken as
            // relative to the parent.
            Transform.SetParent(parent, keepWorld: false);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    public int Layer { get; set; }

    public Engine Engine { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Recomputed on each read by climbing to the root, so the cost grows with depth. One
            // inactive ancestor is enough to make it false.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.Owner.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Kept objects survive scene loads.</summary>
    public bool KeptAcrossLoads { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    internal List<Component> Components => components;

    public void SetActive(bool active)
    {
        // Setting the same value again must not trigger another lifecycle refresh.
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Engine.Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>
    /// Marks the children present now; one attached later isn't marked. Scene clearing tests only
    /// roots, so the mark on a child matters once it becomes a root.
    /// </summary>
    public void KeepAcrossLoads()
    {
        KeptAcrossLoads = true;
        foreach (var child in Transform.Children)
        {
            child.Owner.KeepAcrossLoads();
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public void AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        // Order matters: the component gets its owner, then joins the list, then hears Attached,
        // so it can already be found on the object by then. The lifecycle learns of a behaviour
        // last, when it is fully in place.
        component.Attach(this, Engine.Objects.NextCreationIndex());
        components.Add(component);
        component.Attached();
        if (component is Behaviour behaviour)
        {
            Engine.Lifecycle.Added(behaviour);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => Engine.Objects.RequestRemove(component);

    /// <summary>
    /// Returns the first match in the order added, with the transform at the front. T may be an
    /// interface. Unlike the registry's type searches, it also returns disabled behaviours.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-null type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree in sibling order. Without
    /// includeInactive, an inactive object hides everything below it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        // Appends in the same depth-first order and never clears, which is what lets the recursion
        // share one list.
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Starts at this object itself, then climbs, and the nearest match wins. Activity is not
    /// considered.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// The position and rotation are in world space even when a parent is given.
    /// </summary>
    public static SceneObject Instantiate(Template template, Vector3 position, float rotationZ, Transform? parent = null)
        => Engine.Current.Objects.Instantiate(template, position, rotationZ, parent);

    /// <summary>A copy that keeps the pose its template gives it, relative to the parent.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null)
        => Engine.Current.Objects.Instantiate(template, parent, null);

    public static void Destroy(SceneObject? target)
    {
        if (target is not null)
        {
            // Goes through the target's own engine, not the current one, because that registry
            // lists the object. Null is ignored, and the object lives on until the queue is
            // processed.
            target.Engine.Objects.RequestDestroy(target);
        }
    }

    /// <summary>Destroys the object once the given seconds of scaled time have passed.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is not null)
        {
            target.Engine.Objects.RequestDestroy(target, delaySeconds);
        }
    }

    public static SceneObject? Find(string name) => Engine.Current.Objects.Find(name);

    public static SceneObject? FindWithTag(string tag) => Engine.Current.Objects.FindWithTag(tag);

    public static void FindAllWithTag(string tag, List<SceneObject> results) => Engine.Current.Objects.FindAllWithTag(tag, results);

    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Objects.FindObjectOfType<T>();

    public static void FindObjectsOfType<T>(List<T> results) where T : class => Engine.Current.Objects.FindObjectsOfType(results);
}
