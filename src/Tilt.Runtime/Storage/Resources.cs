using Tilt.Runtime.Core;

namespace Tilt.Runtime.Storage;

/// <summary>
/// Loads assets by path through the providers, in the order they were added, and caches them.
/// A path nothing can provide is logged once as "Missing asset: path" and yields null.
/// </summary>
[KeptOnRewind]
public sealed class Resources
{
    private readonly Engine engine;
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string, Type), object?> cache = new();

    internal Resources(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Code-made assets; consulted first.</summary>
    public AssetLibrary Library { get; } = new();

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    public T? Load<T>(string assetPath) where T : class
    {
        var key = (assetPath, typeof(T));
        if (cache.TryGetValue(key, out var cached))
        {
            return cached as T;
        }

        var found = TryProviders(assetPath, typeof(T));
        cache[key] = found;
        if (found is null)
        {
            engine.Log.Error($"Missing asset: {assetPath}");
        }

        return found as T;
    }

    /// <summary>Loads without logging a miss (for optional overrides).</summary>
    public T? TryLoad<T>(string assetPath) where T : class => TryProviders(assetPath, typeof(T)) as T;

    public void ClearCache() => cache.Clear();

    private object? TryProviders(string assetPath, Type type)
    {
        if (Library.TryLoad(assetPath, type, out var asset))
        {
            return asset;
        }

        foreach (var provider in providers)
        {
            if (provider.TryLoad(assetPath, type, out asset))
            {
                return asset;
            }
        }

        return null;
    }
}
