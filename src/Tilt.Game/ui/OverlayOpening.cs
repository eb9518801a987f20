using System.Collections;
using System.Numerics;
using Tilt.Game.Core.Access;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// An overlay's opening: it fades in and its card grows to full size over a quarter of a second of
/// real time (overlays open with the game stopped); with reduced motion it fades in at full size. Its buttons take no press until it is fully
/// open, then the first button gets the keyboard and gamepad focus.
/// </summary>
public sealed class OverlayOpening : Behaviour
{
    public const float OPEN_SECONDS = 0.25f;

    public CanvasGroup? group;
    public Transform? card;
    public UiScreen? screen;

    /// <summary>The overlay is fully open and takes presses.</summary>
    public bool Open { get; private set; }

    public override void OnEnable()
    {
        Open = false;
        Apply(0f);
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        var t = 0f;
        while (t < 1f)
        {
            yield return null;
            t += Engine.Clock.UnscaledDeltaTime / OPEN_SECONDS;
            Apply(MathF.Min(1f, t));
        }

        Open = true;
        if (group is not null)
        {
            group.Interactable = true;
        }

        screen?.FirstSelected?.Focus();
    }

    private void Apply(float t)
    {
        if (group is not null)
        {
            group.Alpha = t;
            group.Interactable = t >= 1f;
        }

        // With reduced motion the overlay only fades in; its card keeps its size.
        if (card is not null && AccessSettings.Current is { ReduceMotion: true })
        {
            card.LocalScale = Vector3.One;
        }
        else if (card is not null)
        {
            // Eases out: quick at first, settling at full size.
            var s = 0.9f + (0.1f * (1f - ((1f - t) * (1f - t))));
            card.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
