namespace Tilt.Desktop.Rendering;

/// <summary>
/// Places rectangles in a fixed-size page with a skyline: the page's filled outline is kept as
/// level segments and each new rectangle goes where its top ends lowest, then leftmost. Dense
/// enough for painted sprites of mixed sizes, and cheap (textures are packed once).
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<Segment> skyline = new();

    public AtlasPacker(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A page needs a positive size.");
        }

        Width = width;
        Height = height;
        skyline.Add(new Segment(0, 0, width));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels covered by packed rectangles.</summary>
    public long UsedArea { get; private set; }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width < 1 || height < 1 || width > Width || height > Height)
        {
            return false;
        }

        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var top = FitAt(i, width, height);
            if (top >= 0 && top < bestY)
            {
                best = i;
                bestY = top;
            }
        }

        if (best < 0)
        {
            return false;
        }

        x = skyline[best].X;
        y = bestY;
        Place(best, width, bestY + height);
        UsedArea += (long)width * height;
        return true;
    }

    /// <summary>The y at which a rectangle starting at segment <paramref name="index"/> fits, or -1.</summary>
    private int FitAt(int index, int width, int height)
    {
        var x = skyline[index].X;
        if (x + width > Width)
        {
            return -1;
        }

        var top = 0;
        var remaining = width;
        for (var i = index; remaining > 0; i++)
        {
            top = Math.Max(top, skyline[i].Y);
            if (top + height > Height)
            {
                return -1;
            }

            remaining -= skyline[i].Width;
        }

        return top;
    }

    private void Place(int index, int width, int newY)
    {
        var x = skyline[index].X;
        skyline.Insert(index, new Segment(x, newY, width));
        var end = x + width;
        var i = index + 1;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var s = skyline[i];
            if (s.X + s.Width <= end)
            {
                skyline.RemoveAt(i);
                continue;
            }

            skyline[i] = new Segment(end, s.Y, s.X + s.Width - end);
            break;
        }

        // Merge neighbours at the same level so later fits see one long segment.
        for (var j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j].Y == skyline[j - 1].Y)
            {
                var left = skyline[j - 1];
                skyline[j - 1] = new Segment(left.X, left.Y, left.Width + skyline[j].Width);
                skyline.RemoveAt(j);
            }
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
