using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// One thing to paint, in game-view pixels with the origin at the top-left and y down.
/// A quad covers <see cref="Size"/> placed so that <see cref="Origin"/> (measured from its
/// top-left corner) sits at <see cref="Position"/>, turned clockwise by <see cref="Rotation"/>
/// degrees about that point. A negative source width or height flips the picture.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public Color Tint;

    /// <summary>Text commands: the string, its font and pixel size; Position is the top-left.</summary>
    public string? Text;
    public Font? Font;
    public float FontSize;

    /// <summary>Line commands: from Position to End.</summary>
    public Vector2 End;
    public float Thickness;

    public Rect Clip;
}
