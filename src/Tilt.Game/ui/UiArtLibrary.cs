/*
 * Connects asset paths to painters: registering stores only a callback per path, and the painting
 * waits until a library asks for the picture.
 */
using System.Collections.Concurrent;
using Tilt.Runtime.Storage;

namespace Tilt.Game.UI;

/// <summary>Registers the level screens' painted pictures by asset path, painted once on first use and shared.</summary>
public static class UiArtLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Painted = new(StringComparer.Ordinal);

    public static void Register(AssetLibrary library)
    {
        Add(library, UiArt.ICONS, static () => HudIcons.Sheet());
        Add(library, UiArt.STARS, static () => HudIcons.StarMarks());
        Add(library, UiArt.PANEL, static () => PanelArt.Panel());
        Add(library, UiArt.BUTTON, static () => PanelArt.Button());
        Add(library, UiArt.TUTORIAL_ARROW, static () => PanelArt.LessonArrow());
        Add(library, UiArt.SPOTLIGHT, static () => PanelArt.Spotlight());
    }

    private static void Add(AssetLibrary library, string path, Func<object> paint)
    {
        // Painting runs at the first read of lazy.Value, not here. A second library registering
        // the same path gets the stored Lazy, hence the same object; a painter that throws is not
        // retried, because the Lazy keeps the exception.
        var lazy = Painted.GetOrAdd(path, _ => new Lazy<object>(paint, LazyThreadSafetyMode.ExecutionAndPublication));
        library.Register(path, () => lazy.Value);
    }
}
