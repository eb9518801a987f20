namespace Tilt.Runtime.Core;

/// <summary>Resumes a routine after the next physics step (never while time stands still).</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();

    private WaitPhysicsStep()
    {
    }
}
