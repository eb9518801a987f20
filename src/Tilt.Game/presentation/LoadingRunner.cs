using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Presentation;

/// <summary>The loading screen's running bar: it sweeps along its track, so a long load does not look frozen.</summary>
public sealed class LoadingRunner : Behaviour
{
    public const float SWEEP_SECONDS = 1.1f;

    private float t;

    public override void OnEnable() => t = 0f;

    public override void OnFrame()
    {
        if (Owner.GetComponent<RectTransform>() is not { ParentRectTransform: { } track } rect)
        {
            return;
        }

        t = (t + (Engine.Clock.UnscaledDeltaTime / SWEEP_SECONDS)) % 1f;
        var room = track.Width - rect.Width;
        rect.AnchoredPosition = new Vector2(room * (0.5f - (0.5f * MathF.Cos(t * MathF.Tau))), 0f);
    }
}
