using Tilt.Game.Data;
using Tilt.Game.UI.Collectibles;
using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;

namespace Tilt.Game.Scenes;

/// <summary>Scene 3: the collectibles menu, opened from the main menu or the map.</summary>
public static class CollectiblesScene
{
    public const int INDEX = DataController.COLLECTIBLES_MENU_SCENE_INDEX;
    public const string NAME = "Collectibles";

    public static void Register(SceneManager scenes) => scenes.Register(INDEX, NAME, Build);

    public static void Build(Engine engine) => CollectiblesMenuBuilder.Build();
}
