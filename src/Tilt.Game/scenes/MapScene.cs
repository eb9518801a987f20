using Tilt.Game.Data;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;

namespace Tilt.Game.Scenes;

/// <summary>Scene 2: the chapter map with its level windows and the chapter select.</summary>
public static class MapScene
{
    public const int INDEX = DataController.MAP_SELECT_SCENE_INDEX;
    public const string NAME = "Map";

    public static void Register(SceneManager scenes) => scenes.Register(INDEX, NAME, Build);

    public static void Build(Engine engine) => MapBuilder.Build();
}
