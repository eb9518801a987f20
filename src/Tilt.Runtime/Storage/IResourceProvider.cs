namespace Tilt.Runtime.Storage;

/// <summary>A source of assets by path: files, code-painted art, synthesised sound, templates.</summary>
public interface IResourceProvider
{
    bool TryLoad(string assetPath, Type type, out object? asset);
}
