using Tilt.Runtime.Core;
namespace Tilt.Runtime.Drawing;

/// <summary>
/// An image: RGBA8 pixels painted in code, or a file the backend reads. Rows run top to bottom.
/// The backend packs painted textures into atlases and re-uploads them when <see cref="Version"/> moves.
/// </summary>
[KeptOnRewind]
public sealed class Texture
{
    private static int nextId;
    private readonly Func<byte[]>? paint;
    private byte[]? pixels;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture {name}: expected {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    /// <summary>A texture whose pixels are made by <paramref name="paint"/> the first time they are asked for.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    public Texture(string name, int width, int height, string filePath)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[]? Pixels
    {
        get
        {
            if (pixels is null && paint is not null)
            {
                lock (paint)
                {
                    pixels ??= Painted(paint());
                }
            }

            return pixels;
        }
    }

    public string? FilePath { get; }

    /// <summary>Bumped after the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth sampling suits painted art; pixel sampling suits tiny sheets.</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    private byte[] Painted(byte[] made)
        => made.Length == Width * Height * 4 ? made : throw new InvalidOperationException($"Texture {Name}: expected {Width * Height * 4} bytes, got {made.Length}.");
}
