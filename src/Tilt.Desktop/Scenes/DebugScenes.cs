using Tilt.Game.Scenes.Demo;
using Tilt.Game.Scenes.Gallery;
using Tilt.Runtime.Core;

namespace Tilt.Desktop.Scenes;

/// <summary>
/// Scenes opened by name with --scene, for looking at one part of the game in the real window
/// (fonts, the renderer, a UI gallery...). Names are matched without regard to case.
/// </summary>
internal static class DebugScenes
{
    /// <summary>The scene index debug scenes are registered under, far from the game's own.</summary>
    public const int INDEX = 9000;

    private static readonly Dictionary<string, Action<Engine>> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["start"] = StartScene.Build,
        ["render-check"] = RenderCheckScene.Build,
        ["sound-check"] = SoundCheckScene.Build,
        ["atlas-bench"] = AtlasBenchScene.Build,
        ["demo"] = StackDemoScene.Build,
        [UiGalleryScene.NAME] = UiGalleryScene.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys.Order(StringComparer.Ordinal);

    public static void Register(string name, Action<Engine> build) => Builders[name] = build;

    public static bool TryGet(string name, out Action<Engine> build) => Builders.TryGetValue(name, out build!);
}
