namespace Tilt.Runtime.Core;

/// <summary>The game view in pixels (the letterboxed area of the window, not the window itself).</summary>
[KeptOnRewind]
public sealed class Screen
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
