using System.Numerics;

namespace Tilt.Desktop;

/// <summary>
/// The game view inside the window: the largest 9:16 rectangle, centred, with bars outside.
/// One game-view pixel is one window pixel, so pictures stay crisp at any window size.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ASPECT_WIDTH = 9;
    public const int ASPECT_HEIGHT = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * ASPECT_HEIGHT > (long)windowHeight * ASPECT_WIDTH)
        {
            // Wider than 9:16: full height, bars left and right.
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)ASPECT_WIDTH / ASPECT_HEIGHT));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)ASPECT_HEIGHT / ASPECT_WIDTH));
        }

        width = Math.Min(width, windowWidth);
        height = Math.Min(height, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(Vector2 window)
        => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>A window point (top-left origin) in game-view pixels with the origin at the bottom-left.</summary>
    public Vector2 ToGameView(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
