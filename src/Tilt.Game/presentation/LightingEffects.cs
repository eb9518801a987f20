/*
 * Moves a light's intensity up and down at a steady rate per second while flickering is switched
 * on and a light is set.
 */
using Tilt.Runtime.Core;

namespace Tilt.Game.Presentation;

/// <summary>A light that breathes between two intensities, turning back at each end.</summary>
public sealed class LightingEffects : Behaviour
{
    public SceneLight? myLight;
    public bool doFlicker;
    public float flickerSpeed;
    public float maxIntensity;
    public float minIntensity;
    public int flickerDir = -1;

    public override void OnFrame()
    {
        if (!doFlicker || myLight is null)
        {
            return;
        }

        // Between the limits the direction is kept; a step may pass a limit slightly before the
        // next frame turns it back.
        if (myLight.Intensity >= maxIntensity)
        {
            flickerDir = -1;
        }
        else if (myLight.Intensity <= minIntensity)
        {
            flickerDir = 1;
        }

        myLight.Intensity += flickerSpeed * flickerDir * Engine.Clock.DeltaTime;
    }
}
