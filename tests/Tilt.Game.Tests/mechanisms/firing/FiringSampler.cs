using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Firing;

/// <summary>Records a device's state on every physics step, and whether the level was still loading then.</summary>
internal sealed class FiringSampler : Behaviour
{
    public FiringDevice? device;
    public readonly List<(bool Loading, bool Firing)> steps = [];

    public static FiringSampler Watch(FiringDevice device)
    {
        var sampler = new SceneObject("Sampler").AddComponent<FiringSampler>();
        sampler.device = device;
        return sampler;
    }

    public override void OnPhysicsStep()
    {
        if (device is not null)
        {
            steps.Add((GameController.Instance?.loading ?? false, device.Firing));
        }
    }

    /// <summary>The lengths in seconds of the runs of equal states once loading is over (the last run, still going, is left out).</summary>
    public List<(bool On, float Seconds)> PhasesAfterLoading()
    {
        var played = steps.SkipWhile(s => s.Loading).Select(s => s.Firing).ToList();
        var phases = new List<(bool, float)>();
        var i = 0;
        while (i < played.Count)
        {
            var j = i;
            while (j < played.Count && played[j] == played[i])
            {
                j++;
            }

            if (j < played.Count)
            {
                phases.Add((played[i], (j - i) * 0.02f));
            }

            i = j;
        }

        return phases;
    }
}
