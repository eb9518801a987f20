using Tilt.Game.Art;
using Tilt.Game.Art.Backdrops;
using Tilt.Game.Presentation;
using Tilt.Game.Sound;
using Tilt.Runtime.Core;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Scenes;

/// <summary>
/// Makes the first screen's music and pictures on worker threads while the host opens its
/// window and rasterises its fonts. Painted and synthesised assets are shared by every engine
/// once made, so the title scene then finds them ready instead of making them on the main thread.
/// A worker also works out how to copy a moment of play (what undo puts back), once for all games.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>What the title screen shows first: its theme, its picture and the bars' backdrop.</summary>
    public static IReadOnlyList<string> Paths { get; } =
    [
        SoundPaths.Music(BackgroundTrackDictionary.bgTracks[BackgroundTrackDictionary.MAIN_MENU_KEY]),
        TitleArtManager.FOLDER + TitleArtDictionary.titleImages[0],
        TitleArtManager.FOLDER + TitleArtDictionary.titleImages[0] + "_blur",
        BackdropPainter.SIDE_FOLDER + ChapterPalette.Prologue.Name,
    ];

    /// <summary>Starts making every asset of <see cref="Paths"/>, each on its own worker.</summary>
    public static Task Begin()
    {
        var library = new AssetLibrary();
        GameArt.Register(library);
        GameSounds.Register(library);
        var moments = Task.Run(() => EngineMoment.Prepare(typeof(Engine).Assembly, typeof(StartupWarmUp).Assembly));
        return Task.WhenAll(Paths.Select(path => Task.Run(() => library.TryLoad(path, typeof(object), out _))).Append(moments));
    }
}
