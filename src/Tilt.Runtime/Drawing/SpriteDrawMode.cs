namespace Tilt.Runtime.Drawing;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, times the transform's scale.</summary>
    Simple,

    /// <summary>The sprite repeated across <see cref="SpriteRenderer.Size"/> world units.</summary>
    Tiled,
}
