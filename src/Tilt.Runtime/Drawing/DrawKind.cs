namespace Tilt.Runtime.Drawing;

/// <summary>What one draw command paints.</summary>
public enum DrawKind
{
    /// <summary>A textured quad (or a filled one when there is no texture).</summary>
    Quad,
    Text,
    Line,
    /// <summary>Restricts later commands to <see cref="DrawCommand.Clip"/> until <see cref="ClipEnd"/>.</summary>
    ClipBegin,
    ClipEnd,
}
