using Tilt.Runtime.Core;
namespace Tilt.Runtime.Storage;

/// <summary>A text file from the content folder.</summary>
[KeptOnRewind]
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }
}
