using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Firing;

/// <summary>Reads two values on every physics step, after the pieces that were made before it.</summary>
internal sealed class BeamSampler : Behaviour
{
    public Func<(float Length, bool Blocked)>? read;
    public readonly List<(float Length, bool Blocked)> steps = [];

    public static BeamSampler Watch(Func<(float Length, bool Blocked)> read)
    {
        var sampler = new SceneObject("BeamSampler").AddComponent<BeamSampler>();
        sampler.read = read;
        return sampler;
    }

    public override void OnPhysicsStep()
    {
        if (read is not null)
        {
            steps.Add(read());
        }
    }
}
