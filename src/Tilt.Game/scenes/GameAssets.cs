using Tilt.Game.Art;
using Tilt.Game.Mechanisms;
using Tilt.Game.Presentation;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Game.Sound;
using Tilt.Game.Templates;
using Tilt.Game.UI;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Scenes;

/// <summary>
/// Every asset the game makes in code: the robot (template, frames, clips), the screen effects,
/// every board piece from the piece catalog, the level screens' and the menus' pictures and the
/// lessons' templates. The game, the tests and the tools all register
/// through here, so no asset is registered in two places.
/// </summary>
public static class GameAssets
{
    public static void Register(AssetLibrary library)
    {
        GameArt.Register(library);
        GameSounds.Register(library);
        library.Register(TemplatePaths.PLAYER, PlayerTemplate.Create());
        library.Register(DustParticles.TEMPLATE, PlayerEffects.DustCloud());
        PieceCatalog.Register(library);
        UiArtLibrary.Register(library);
        MenuArt.Register(library);
        Input.SwipeZoneTemplate.Register(library);
        Input.TouchVisuals.Register(library);
        TutorialRunnerTemplate.Register(library);
        foreach (var name in GameScenes.FontNames)
        {
            // Fonts are names here; the host owns the glyphs behind them.
            library.Register("Fonts/" + name, new Font("Fonts/" + name));
        }
    }
}
