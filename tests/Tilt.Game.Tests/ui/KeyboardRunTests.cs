using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Map;
using Tilt.Game.UI.Menu;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class KeyboardRunTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FromTheTitleToALevelAndBackToTheMapWithKeysOnly()
    {
        Assert.Equal(DataController.MENU_SCENE_INDEX, game.Scene);
        game.Step(40);
        game.Press(Key.Enter, 40);
        var menu = SceneObject.FindObjectOfType<MainMenuController>()!;
        Assert.True(menu.mainMenu!.ActiveSelf);

        // Once the options have flown out the play button has the focus; Enter continues at the
        // resume point (0, 0).
        Assert.True(game.RunUntil(() => SceneObject.FindObjectOfType<OptionButtonsManager>()!.transitionDone));
        game.Step(2);
        Assert.Equal("PlayButton", UiSystem.Of(game.Engine).Focused?.Name);
        game.Press(Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == DataController.MAP_SELECT_SCENE_INDEX));
        game.Step(5);

        var map = SceneObject.FindObjectOfType<MapController>()!;
        Assert.Equal((0, 0), (map.ChapterNum, map.LevelNum));

        // Without a resume point the chapter select greets the player, its chapter focused; Enter
        // picks the prologue, and the map's keys start on its level's node.
        Assert.True(map.chapterSelect!.ActiveSelf);
        game.Press(Key.Enter);
        Assert.False(map.chapterSelect.ActiveSelf);
        game.Step(2);
        var focused = UiSystem.Of(game.Engine).Focused;
        Assert.NotNull(focused);
        Assert.Equal("0", focused.Name);
        game.Press(Key.Enter);
        Assert.True(map.levelInfo!.ActiveSelf);
        Assert.Equal("PlayButton", UiSystem.Of(game.Engine).Focused?.Name);
        game.Press(Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == DataController.GAME_SCENE_INDEX));
        game.Step(10);
        Assert.NotNull(SceneObject.FindObjectOfType<GameController>());
        Assert.Equal((0, 0), (game.Data.ChapterNum, game.Data.LevelNum));

        // The story text goes with Enter; then Esc pauses and the pause menu's chapter map button
        // (below resume and restart) goes back to the map.
        var controller = SceneObject.FindObjectOfType<GameController>()!;
        Assert.True(game.RunUntil(() =>
        {
            game.Press(Key.Enter, 10);
            return controller.IsCurrentStateTypeOf<PlayState>();
        }, 60));
        game.Press(Key.Escape, 30);
        Assert.True(game.RunUntil(() =>
        {
            game.Press(Key.Down);
            return UiSystem.Of(game.Engine).Focused?.Name == "LevelSelect";
        }, 6));
        game.Press(Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == DataController.MAP_SELECT_SCENE_INDEX));
        game.Step(3);
        map = SceneObject.FindObjectOfType<MapController>()!;
        Assert.False(map.chapterSelect!.ActiveSelf);
        Assert.Equal((0, 0), (map.ChapterNum, map.LevelNum));
    }
}
