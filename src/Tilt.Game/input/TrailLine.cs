using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Input;

/// <summary>
/// Draws a line behind its own movement that thins and fades out over <see cref="duration"/>
/// seconds of real time (a trail left while the game is paused still fades).
/// </summary>
public sealed class TrailLine : Renderer
{
    public float duration = 0.35f;
    public float width = 0.32f;

    private readonly List<(Vector2 Point, float Time)> points = [];

    public int PointCount => points.Count;

    public override void OnLateFrame()
    {
        var now = Engine.Clock.UnscaledTime;
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (points.Count == 0 || points[^1].Point != p)
        {
            points.Add((p, now));
        }

        var old = 0;
        while (old < points.Count - 1 && now - points[old].Time > duration)
        {
            old++;
        }

        points.RemoveRange(0, old);
    }

    public override void Draw(DrawList list, in CameraView view)
    {
        var now = Engine.Clock.UnscaledTime;
        for (var i = 1; i < points.Count; i++)
        {
            var life = 1f - Math.Clamp((now - points[i].Time) / duration, 0f, 1f);
            if (life <= 0f)
            {
                continue;
            }

            var from = view.ToPixels(points[i - 1].Point);
            var to = view.ToPixels(points[i].Point);
            // A soft coloured band with a white core, both thinning as the point ages.
            var thickness = MathF.Max(1f, width * life * view.PixelsPerUnit);
            list.Line(from, to, thickness, Color.WithAlpha(Color.A * life));
            list.Line(from, to, MathF.Max(1f, thickness * 0.35f), new Color(1f, 1f, 1f, 0.9f * life));
        }
    }
}
