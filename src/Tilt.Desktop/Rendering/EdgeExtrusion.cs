namespace Tilt.Desktop.Rendering;

/// <summary>
/// Copies RGBA8 pixels into a block with a border of repeated edge pixels. Smooth sampling near
/// a sprite's edge then reads the sprite's own colours, never its neighbour's in the atlas.
/// </summary>
internal static class EdgeExtrusion
{
    public static int PaddedLength(int width, int height, int pad) => (width + (2 * pad)) * (height + (2 * pad)) * 4;

    public static void Copy(ReadOnlySpan<byte> source, int width, int height, int pad, Span<byte> destination)
    {
        var outWidth = width + (2 * pad);
        var outHeight = height + (2 * pad);
        if (source.Length < width * height * 4 || destination.Length < outWidth * outHeight * 4)
        {
            throw new ArgumentException("Buffers are smaller than the sizes given.");
        }

        for (var y = 0; y < outHeight; y++)
        {
            var sy = Math.Clamp(y - pad, 0, height - 1);
            var srcRow = source.Slice(sy * width * 4, width * 4);
            var dstRow = destination.Slice(y * outWidth * 4, outWidth * 4);
            srcRow.CopyTo(dstRow.Slice(pad * 4));
            var first = srcRow[..4];
            var last = srcRow.Slice((width - 1) * 4, 4);
            for (var x = 0; x < pad; x++)
            {
                first.CopyTo(dstRow.Slice(x * 4));
                last.CopyTo(dstRow.Slice((pad + width + x) * 4));
            }
        }
    }
}
