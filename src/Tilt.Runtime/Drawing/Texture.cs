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
        Pixels = pixels;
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

    public byte[]? Pixels { get; }

    public string? FilePath { get; }

    /// <summary>Bumped after the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth sampling suits painted art; pixel sampling suits tiny sheets.</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;
}
