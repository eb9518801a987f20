using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Scenes.Demo;

/// <summary>Bobs its object up and down for ever, one eased move at a time.</summary>
public sealed class DemoBob : Behaviour
{
    public float height = 0.35f;

    public float seconds = 1.1f;

    public override void OnStart() => StartRoutine(Bob());

    private IEnumerator Bob()
    {
        var rest = Transform.LocalPosition;
        var up = rest + new Vector3(0f, height, 0f);
        var down = rest - new Vector3(0f, height, 0f);
        while (true)
        {
            // Each shortcut's tweener removes itself once it arrives; wait for that.
            var rise = Transform.MoveToLocal(up, seconds);
            while (!rise.IsDestroyed)
            {
                yield return null;
            }

            var fall = Transform.MoveToLocal(down, seconds);
            while (!fall.IsDestroyed)
            {
                yield return null;
            }
        }
    }
}
