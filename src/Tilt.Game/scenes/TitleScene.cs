using Tilt.Game.Data;
using Tilt.Game.UI.Menu;
using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;

namespace Tilt.Game.Scenes;

/// <summary>
/// Scene 1: the title and main menu, or, when the content could not be read, a screen that names
/// the broken file.
/// </summary>
public static class TitleScene
{
    public const int INDEX = DataController.MENU_SCENE_INDEX;
    public const string NAME = "Title";

    public static void Register(SceneManager scenes) => scenes.Register(INDEX, NAME, Build);

    public static void Build(Engine engine)
    {
        if (DataController.Instance?.ContentError is { } failure)
        {
            var error = new SceneObject("ContentError");
            error.AddComponent<ContentErrorScreen>().failure = failure;
            return;
        }

        MenuBuilder.Build();
    }
}
