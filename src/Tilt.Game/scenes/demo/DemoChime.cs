/*
 * Answers the bus's SetTouch event while enabled: each one is counted, played through the
 * AudioSource on the same object, and shown as a pop of the tile if one is set.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Scenes.Demo;

/// <summary>On every touch event from the bus: plays the chime and gives the tile a little pop.</summary>
public sealed class DemoChime : Behaviour
{
    public AudioClip? clip;

    public Transform? tile;

    private Action? ring;

    public int Rings { get; private set; }

    public override void OnEnable()
    {
        // The delegate is kept so that OnDisable hands back the same one that was registered.
        ring ??= Ring;
        EventManager.StartListening(EventNames.SetTouch, ring);
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.SetTouch, ring!);

    private void Ring()
    {
        Rings++;
        GetComponent<AudioSource>()?.PlayOneShot(clip);
        if (tile is not null)
        {
            // Stops an earlier pop still waiting on its growth, so its shrink cannot start during
            // the new one.
            StopRoutine(nameof(Pop));
            StartRoutine(Pop(tile));
        }
    }

    private static IEnumerator Pop(Transform target)
    {
        var grow = target.ScaleTo(new Vector3(1.18f, 1.18f, 1f), 0.08f, EasingEquations.EaseOutQuad);
        while (!grow.IsDestroyed)
        {
            yield return null;
        }

        target.ScaleTo(Vector3.One, 0.45f, EasingEquations.EaseOutElastic);
    }
}
