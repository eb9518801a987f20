namespace Tilt.Runtime.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (the sprite's border).</summary>
    Sliced,

    /// <summary>Only a part of the sprite shown, from <see cref="Image.FillOrigin"/> by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
