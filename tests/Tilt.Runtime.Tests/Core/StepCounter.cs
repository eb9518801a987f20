using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>Counts physics steps and remembers the frame time each step saw.</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    public float LastStepDelta { get; private set; }

    public override void OnPhysicsStep()
    {
        Steps++;
        LastStepDelta = Engine.Clock.DeltaTime;
    }
}
