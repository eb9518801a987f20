namespace Tilt.Runtime.Storage;

/// <summary>
/// Text assets from a folder: "Boards/Chapter_0/Level_0" is read from that path with ".json" or
/// ".txt" added. Paths may not climb out of the folder.
/// </summary>
public sealed class FileResourceProvider : IResourceProvider
{
    private static readonly string[] Extensions = { ".json", ".txt", string.Empty };
    private readonly string root;

    public FileResourceProvider(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public bool TryLoad(string assetPath, Type type, out object? asset)
    {
        asset = null;
        if (type != typeof(TextAsset) && type != typeof(object))
        {
            return false;
        }

        foreach (var extension in Extensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, assetPath + extension));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
            {
                continue;
            }

            asset = new TextAsset(Path.GetFileNameWithoutExtension(full), File.ReadAllText(full));
            return true;
        }

        return false;
    }
}
