/*
 * Maps exact, case-sensitive paths to factories, and registering a path again replaces its entry.
 * TryLoad runs the factory on each call; reuse comes from the cache in Resources.Load, or from
 * registering a ready instance.
 */
using Tilt.Runtime.Core;
namespace Tilt.Runtime.Storage;

/// <summary>
/// Assets registered in code by path: made on first request by their factory and then shared.
/// </summary>
[KeptOnRewind]
public sealed class AssetLibrary : IResourceProvider
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    public void Register(string assetPath, object asset) => factories[assetPath] = () => asset;

    public void Register(string assetPath, Func<object> factory) => factories[assetPath] = factory;

    public bool Contains(string assetPath) => factories.ContainsKey(assetPath);

    public IEnumerable<string> Paths => factories.Keys;

    public bool TryLoad(string assetPath, Type type, out object? asset)
    {
        asset = null;
        if (!factories.TryGetValue(assetPath, out var factory))
        {
            return false;
        }

        var made = factory();
        // A null or wrongly typed result counts as a miss, so Resources goes on to its other
        // providers.
        if (!type.IsInstanceOfType(made))
        {
            return false;
        }

        asset = made;
        return true;
    }
}
