using System.Numerics;
using Tilt.Game.Core.Access;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>Nudges the lesson arrow's picture back and forth along where it points, so it catches the eye (still with reduced motion).</summary>
public sealed class LessonArrowBob : Behaviour
{
    public const float REACH = 18f;
    public const float SPEED = 5f;

    public RectTransform? image;

    public override void OnFrame()
    {
        if (image is null)
        {
            return;
        }

        // With reduced motion the arrow stands still where its swing starts.
        var offset = AccessSettings.Current is { ReduceMotion: true } ? 0f : REACH * 0.5f * (1f + MathF.Sin(Engine.Clock.UnscaledTime * SPEED));
        var rect = image;
        rect.OffsetMin = new Vector2(0f, offset);
        rect.OffsetMax = new Vector2(0f, offset);
    }
}
