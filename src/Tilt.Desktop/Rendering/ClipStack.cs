using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Rendering;

/// <summary>
/// Nested clip rectangles in game-view pixels: each new clip is cut down to the one it sits in,
/// and the whole view is the outermost, so nothing ever paints over the letterbox bars.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<Rect> stack = new();
    private Rect view;

    public Rect Current => stack.Count == 0 ? view : stack[^1];

    public int Depth => stack.Count;

    /// <summary>Starts a frame with only the whole view as the clip.</summary>
    public void Reset(int width, int height)
    {
        stack.Clear();
        view = new Rect(0, 0, width, height);
    }

    public Rect Push(Rect clip)
    {
        var inner = Intersect(Current, Normalize(clip));
        stack.Add(inner);
        return inner;
    }

    /// <summary>Drops the innermost clip; an unmatched end is ignored.</summary>
    public Rect Pop()
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }

        return Current;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static Rect Normalize(Rect r)
        => new(r.Width < 0 ? r.X + r.Width : r.X, r.Height < 0 ? r.Y + r.Height : r.Y, MathF.Abs(r.Width), MathF.Abs(r.Height));
}
