namespace Tilt.Runtime.UI;

/// <summary>The direction a page view's pages follow one another.</summary>
public enum PageAxis
{
    /// <summary>Page 0 at the left, later pages to the right.</summary>
    Horizontal,

    /// <summary>Page 0 at the top, later pages below.</summary>
    Vertical,
}
