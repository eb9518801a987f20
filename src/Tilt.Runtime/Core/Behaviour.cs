using System.Collections;

namespace Tilt.Runtime.Core;

/// <summary>
/// A component with hooks. The engine calls OnCreate once when the object first becomes
/// active, OnEnable/OnDisable as it is switched on and off, OnStart before its first frame,
/// then OnPhysicsStep, OnFrame and OnLateFrame, and OnDestroy when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable: the engine runs its frame hooks.</summary>
    internal bool Live { get; set; }

    internal int RoutineCount { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsDestroyed)
            {
                Engine.Lifecycle.Refresh(this);
            }
        }
    }

    public bool IsActiveAndEnabled => Live;

    public virtual void OnCreate()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnPhysicsStep()
    {
    }

    public virtual void OnLateFrame()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>Immediate full-screen drawing, after the world and the UI.</summary>
    public virtual void OnGui(Drawing.GuiContext gui)
    {
    }

    public virtual void OnContactBegin(Physics.Contact contact)
    {
    }

    public virtual void OnContactStay(Physics.Contact contact)
    {
    }

    public virtual void OnContactEnd(Physics.Contact contact)
    {
    }

    public virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    public virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    public virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Runs the routine up to its first wait now, then resumes it as its waits end.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null)
        {
            Engine.Routines.Stop(handle);
        }
    }

    /// <summary>Stops every routine of this behaviour started from the named iterator method.</summary>
    public void StopRoutine(string methodName) => Engine.Routines.Stop(this, methodName);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
