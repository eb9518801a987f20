using System.Numerics;

namespace Tilt.Game.UI.Map;

/// <summary>Where a chapter's nodes sit on its picture: a path winding up from the bottom, the challenge nodes in a ring near the top.</summary>
public static class MapLayout
{
    public static readonly Vector2 CONTENT_SIZE = new(1080f, 2880f);
    /// <summary>Room kept free at the bottom (the chapter bar) and at the top (the counters).</summary>
    public const float BOTTOM_MARGIN = 620f;
    public const float TOP_MARGIN = 480f;

    /// <summary>Node i of a path of <paramref name="count"/>, relative to the content's centre.</summary>
    public static Vector2 Normal(int i, int count, int chapter)
    {
        var span = CONTENT_SIZE.Y - BOTTOM_MARGIN - TOP_MARGIN;
        var step = count > 1 ? span / (count - 1) : 0f;
        var y = -(CONTENT_SIZE.Y / 2f) + BOTTOM_MARGIN + (i * step);
        var phase = chapter * 0.9f;
        var x = MathF.Sin((i * 1.15f) + phase) * 250f;
        return new Vector2(x - 60f, y);
    }

    /// <summary>Challenge node i of <paramref name="count"/>, spread across the middle of the picture.</summary>
    public static Vector2 Challenge(int i, int count)
    {
        var width = 560f;
        var x = count > 1 ? -(width / 2f) + (i * width / (count - 1)) : 0f;
        return new Vector2(x - 60f, 120f * ((i % 2 == 0) ? 1f : -1f));
    }
}
