/*
 * Registers the gameplay templates in an asset library under fixed paths, handing some of the work
 * to other classes' Register methods; this has to run before anything loads those paths.
 */
using Tilt.Game.Board;
using Tilt.Game.Mechanisms;
using Tilt.Game.UI;
using Tilt.Runtime.Core;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Scenes.Gameplay;

/// <summary>The code-made templates of the gameplay scene: terrain tiles, linker and holder.</summary>
public static class GameplayAssets
{
    public const string LINKER_PATH = "Prefabs/Board/Linker";
    public const string HOLDER_PATH = "Prefabs/Board/AttachableHolder";

    public static void Register(AssetLibrary library)
    {
        FloorTemplates.Register(library);
        UiArtLibrary.Register(library);
        TutorialRunnerTemplate.Register(library);
        library.Register(LINKER_PATH, new Template("Linker", static o =>
        {
            o.Tag = LevelBoard.LINKER_TAG;
            o.AddComponent<Linker>();
        }));
        // The callback adds nothing, so a holder starts without components from here.
        library.Register(HOLDER_PATH, new Template("AttachableHolder", static _ => { }));
    }
}
