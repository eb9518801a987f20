using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art.Backdrops;

/// <summary>
/// The shared strokes of the backdrops: a sky gradient, haze bands, star fields, lamp glows and
/// silhouettes shaded from the chapter's light. A backdrop layer is <see cref="WIDTH"/> ×
/// <see cref="HEIGHT"/> units; only the far layer is opaque, the mid and near layers are cut-outs
/// kept mostly to the sides and the bottom so the board in the middle stays easy to read.
/// </summary>
public static class Backdrop
{
    public const float WIDTH = 10f;
    public const float HEIGHT = 15f;
    public const float PIXELS_PER_UNIT = 80f;

    public static void Sky(SKCanvas c, Color top, Color bottom)
    {
        using var paint = Style.Linear(new Vector2(0f, HEIGHT), top, new Vector2(0f, 0f), bottom);
        c.DrawRect(new SKRect(0f, 0f, WIDTH, HEIGHT), paint);
    }

    /// <summary>A soft horizontal band of light or mist at height <paramref name="y"/>.</summary>
    public static void Haze(SKCanvas c, float y, float thickness, Color colour)
    {
        using var paint = Style.Blurred(colour, thickness);
        c.DrawRect(new SKRect(-1f, y - (thickness * 0.5f), WIDTH + 1f, y + (thickness * 0.5f)), paint);
    }

    public static void Stars(SKCanvas c, Random random, int count, float fromY, Color colour)
    {
        using var paint = Style.Fill(colour);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * WIDTH;
            var y = fromY + ((float)random.NextDouble() * (HEIGHT - fromY));
            var r = 0.008f + ((float)random.NextDouble() * 0.022f);
            paint.Color = colour.Sk(0.3f + ((float)random.NextDouble() * 0.7f));
            c.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>A small lamp: a bright core in a wide soft glow.</summary>
    public static void Lamp(SKCanvas c, Vector2 at, float radius, Color colour)
    {
        using var halo = Style.Radial(at, radius * 6f, colour.WithAlpha(0.35f), colour.WithAlpha(0f));
        c.DrawCircle(at.X, at.Y, radius * 6f, halo);
        using var core = Style.Fill(Color.Lerp(colour, Color.White, 0.5f));
        c.DrawCircle(at.X, at.Y, radius, core);
    }

    /// <summary>A silhouette filled from <paramref name="top"/> (lit edge) down to <paramref name="bottom"/>, with a thin rim of the chapter's light on its upper edges.</summary>
    public static void Silhouette(SKCanvas c, SKPath path, Color top, Color bottom, Color rim, float rimAlpha = 0.35f)
    {
        var bounds = path.Bounds;
        using var fill = Style.Linear(new Vector2(0f, bounds.Bottom), top, new Vector2(0f, bounds.Top), bottom);
        c.DrawPath(path, fill);
        // Stroking a copy moved down-right, clipped to the shape, leaves a rim only along the
        // edges that face the light (top left).
        using var edge = Style.Stroke(rim.WithAlpha(rimAlpha), 0.05f);
        using var moved = new SKPath(path);
        moved.Offset(0.035f, -0.035f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.DrawPath(moved, edge);
        c.Restore();
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    /// <summary>A ridge along the bottom: a line of points from left to right closed down to y = −1.</summary>
    public static SKPath Ridge(params Vector2[] points)
    {
        var p = new SKPath();
        p.MoveTo(-1f, -1f);
        foreach (var point in points)
        {
            p.LineTo(point.X, point.Y);
        }

        p.LineTo(WIDTH + 1f, -1f);
        p.Close();
        return p;
    }

    /// <summary>A darkening towards the picture's edges, so the middle reads brightest.</summary>
    public static void Vignette(SKCanvas c, float strength)
    {
        using var paint = Style.Radial(new Vector2(WIDTH * 0.5f, HEIGHT * 0.5f), HEIGHT * 0.65f, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(strength));
        c.DrawRect(new SKRect(0f, 0f, WIDTH, HEIGHT), paint);
    }
}
