using Tilt.Runtime.Core;
namespace Tilt.Runtime.Drawing;

/// <summary>A typeface by asset name ("Fonts/NotoSansKR-Regular"); the backend owns the glyphs.</summary>
[KeptOnRewind]
public sealed class Font
{
    public Font(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
