/*
 * Picks the library's asset paths that start with the folder prefix and returns those that load as
 * templates, in path order.
 */
using Tilt.Runtime.Core;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Board;

/// <summary>Every object template registered under one asset folder, such as "Prefabs/Tiles".</summary>
public static class TemplateLibrary
{
    public static Template[] LoadAll(Resources resources, string folder)
    {
        // The closing slash keeps a sibling folder out: "Prefabs/Tiles/" does not match
        // "Prefabs/TilesOld/a".
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var found = new List<Template>();
        foreach (var path in resources.Library.Paths)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && resources.TryLoad<Template>(path) is { } template)
            {
                found.Add(template);
            }
        }

        return found.ToArray();
    }
}
