using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// A light in the scenery: a soft pool of colour drawn over the backdrop, as bright as its
/// intensity (0 dark, 1 full). The runtime has no lighting, so a light is a tinted sprite.
/// </summary>
public sealed class SceneLight : Behaviour
{
    private float intensity = 1f;

    public SpriteRenderer? pool;

    public float Intensity
    {
        get => intensity;
        set
        {
            intensity = value;
            if (pool is not null)
            {
                pool.Color = pool.Color with { A = Math.Clamp(value, 0f, 1f) };
            }
        }
    }

    public override void OnStart()
    {
        pool ??= GetComponent<SpriteRenderer>();
        Intensity = intensity;
    }
}
