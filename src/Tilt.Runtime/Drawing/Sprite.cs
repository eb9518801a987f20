using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// A region of a texture drawn as one picture. <see cref="Rect"/> is in texture pixels (y down);
/// <see cref="Pivot"/> is normalized from the bottom-left corner; <see cref="Border"/> holds the
/// left, bottom, right and top slice widths in pixels for sliced drawing.
/// </summary>
[KeptOnRewind]
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>A whole texture as one sprite, pivot at the centre.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit, string? name = null)
        => new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => Name;
}
