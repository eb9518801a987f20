namespace Tilt.Runtime.Core;

/// <summary>A piece of a scene object. Plain components carry data; behaviours add hooks.</summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    public Engine Engine => Owner.Engine;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    /// <summary>Order of creation across the engine: a stable tie-break wherever order matters.</summary>
    public long CreationIndex { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    internal void Attach(SceneObject target, long creationIndex)
    {
        owner = target;
        CreationIndex = creationIndex;
    }

    /// <summary>Called when the component joins its object, before any hook.</summary>
    internal virtual void Attached()
    {
    }

    /// <summary>Called once when the component leaves the engine for good.</summary>
    internal virtual void Detached()
    {
    }
}
