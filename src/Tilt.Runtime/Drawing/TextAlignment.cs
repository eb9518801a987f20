namespace Tilt.Runtime.Drawing;

/// <summary>Horizontal placement of text within its box or about its anchor point.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
