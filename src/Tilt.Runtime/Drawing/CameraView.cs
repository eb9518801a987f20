/*
 * Converts between world points and view pixels with one scale for both axes, flipping y each way.
 */
using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>A frozen camera for one frame: world units to game-view pixels (y down).</summary>
public readonly struct CameraView
{
    public CameraView(Vector2 centre, float orthographicSize, int width, int height)
    {
        Centre = centre;
        Width = width;
        Height = height;
        // The view's full height is twice the orthographic size, so height 720 at size 5 gives 72
        // pixels per unit. The floor stops a zero size dividing by zero.
        PixelsPerUnit = height / (2f * MathF.Max(orthographicSize, 1e-4f));
    }

    public Vector2 Centre { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    public Vector2 ToPixels(Vector2 world)
        => new((Width / 2f) + ((world.X - Centre.X) * PixelsPerUnit), (Height / 2f) - ((world.Y - Centre.Y) * PixelsPerUnit));

    public Vector2 ToWorld(Vector2 pixels)
        => new(Centre.X + ((pixels.X - (Width / 2f)) / PixelsPerUnit), Centre.Y - ((pixels.Y - (Height / 2f)) / PixelsPerUnit));
}
