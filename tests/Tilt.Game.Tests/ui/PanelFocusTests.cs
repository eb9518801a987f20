/*
 * Runs the menu scenes through a MenuGame and checks which element UiSystem reports as focused
 * after panels open and close. Each test gets its own MenuGame, since xUnit builds a new instance
 * of the class per test and disposes it afterwards. Input goes in as key presses or direct
 * controller calls, then a few frames are stepped so the focus can settle before Focused is read.
 */
using Tilt.Game.Data;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Menu;
using Tilt.Game.UI.Settings;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

/// <summary>Every menu panel gives its first button the focus when it opens, and again when it comes back on top.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class PanelFocusTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    private string? Focused => UiSystem.Of(game.Engine).Focused?.Name;

    /// <summary>
    /// Loads the menu scene and waits for the option buttons to finish their transition, then steps
    /// two more frames so the focus is set before the caller reads it.
    /// </summary>
    private MainMenuController OpenMainMenu()
    {
        game.Data.StartOnMainMenu = true;
        game.Engine.Scenes.LoadScene(DataController.MENU_SCENE_INDEX);
        game.Step(3);
        var menu = SceneObject.FindObjectOfType<MainMenuController>()!;
        Assert.True(game.RunUntil(() => SceneObject.FindObjectOfType<OptionButtonsManager>()!.transitionDone));
        game.Step(2);
        return menu;
    }

    [Fact]
    public void SettingsItsResetQuestionAndTheQuitPromptEachStartOnTheirOwnButton()
    {
        var menu = OpenMainMenu();
        Assert.Equal("PlayButton", Focused);

        menu.OpenSettingsMenu();
        game.Step(2);
        Assert.Equal("MusicSlider", Focused);
        menu.settingsMenu!.GetComponent<SettingsController>()!.OnClickResetGame();
        game.Step(2);
        Assert.Equal("No", Focused);

        // Back on the settings card, and then on the main menu, the keys start over on their first buttons.
        game.Press(Key.Escape);
        Assert.Equal("MusicSlider", Focused);
        game.Press(Key.Escape);
        Assert.Equal("PlayButton", Focused);

        // Back to the title, where one more Esc asks whether to quit.
        Assert.True(game.RunUntil(() =>
        {
            // The condition itself presses Esc on each evaluation, so the test does not depend on
            // how many presses lead back to the title and on to the prompt.
            game.Press(Key.Escape, 20);
            return SceneObject.FindObjectOfType<MainMenuController>()?.quitPrompt is { ActiveSelf: true };
        }, 8));
        game.Step(2);
        Assert.Equal("No", Focused);
    }

    [Fact]
    public void TheCollectiblesMenuStartsOnItsFirstTileAndComesBackToTheOneOpened()
    {
        game.Data.ProgressDataCon.SetUnlocked(0, 0);
        game.Data.ProgressDataCon.SetUnlocked(1, 0);
        game.Data.ReturnScene = DataController.MAP_SELECT_SCENE_INDEX;
        game.Engine.Scenes.LoadScene(DataController.COLLECTIBLES_MENU_SCENE_INDEX);
        game.Step(4);
        var first = UiSystem.Of(game.Engine).Focused?.GetComponent<Tilt.Game.UI.Collectibles.GridCollectible>();
        Assert.Equal(0, first?.carouselIndex);

        game.Press(Key.Right);
        var second = UiSystem.Of(game.Engine).Focused!.GetComponent<Tilt.Game.UI.Collectibles.GridCollectible>()!;
        game.Press(Key.Enter);
        // Opening a tile moves the focus to a PageKeys element; closing it must return to the
        // second tile's button, not to the first one's.
        Assert.IsType<Tilt.Game.UI.PageKeys>(UiSystem.Of(game.Engine).Focused);
        game.Press(Key.Escape);
        Assert.Same(second.myButton, UiSystem.Of(game.Engine).Focused);
    }
}
