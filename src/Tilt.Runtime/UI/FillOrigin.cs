namespace Tilt.Runtime.UI;

/// <summary>The edge a filled image grows from.</summary>
public enum FillOrigin
{
    /// <summary>The left edge for horizontal fills, the bottom edge for vertical ones.</summary>
    Start,

    /// <summary>The right edge for horizontal fills, the top edge for vertical ones.</summary>
    End,
}
