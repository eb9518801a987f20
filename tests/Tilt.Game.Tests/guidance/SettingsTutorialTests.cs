/*
 * Checks the help strip opened from the settings card: which pages it joins for a given progress,
 * in what order and with what titles, and what it does when the text file has the wrong number of
 * pages. OpenHelp takes the player's way there, from the main menu through the settings to the
 * help button, and returns the controller. Levels are unlocked before the menu scene loads, so the
 * strip is built from the finished progress.
 */
using System.Text.Json.Nodes;
using Tilt.Game.Guidance;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.UI;
using Tilt.Game.UI.Menu;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.Guidance;

[Collection(DataServiceCollection.NAME)]
public sealed class SettingsTutorialTests
{
    private static SettingsTutorialController OpenHelp(MenuGame game, params (int ch, int lev)[] unlocked)
    {
        foreach (var (ch, lev) in unlocked)
        {
            game.Data.ProgressDataCon.SetUnlocked(ch, lev);
        }

        game.Data.StartOnMainMenu = true;
        game.Engine.Scenes.LoadScene(Tilt.Game.Data.DataController.MENU_SCENE_INDEX);
        game.Step(3);
        var menu = SceneObject.FindObjectOfType<MainMenuController>()!;
        menu.OpenSettingsMenu();
        // The settings card gets two frames to open before its help button is looked up and
        // pressed, and the strip gets three more to build its pages.
        game.Step(2);
        menu.settingsMenu!.Transform.Find("Card/HelpButton")!.Owner.GetComponent<Button>()!.Press();
        game.Step(3);
        return menu.tutorialScroller!.GetComponentInChildren<SettingsTutorialController>()!;
    }

    /// <summary>
    /// Names are read in child order, which is the order of the pages on the strip, so one list
    /// comparison checks both the choice of pages and their sequence.
    /// </summary>
    private static List<string> Shown(SettingsTutorialController help)
    {
        var names = new List<string>();
        for (var i = 0; i < help.contentTransform!.ChildCount; i++)
        {
            names.Add(help.contentTransform.GetChild(i).Owner.Name);
        }

        return names;
    }

    [Theory]
    [InlineData(new[] { "Page0" }, new int[0])]
    [InlineData(new[] { "Page0", "Page1", "Page3" }, new[] { 2, 3 })]
    [InlineData(new[] { "Page0", "Page1", "Page2", "Page3", "Page4" }, new[] { 2, 3, 5, 6 })]
    public void HelpPagesJoinInTheirOwnOrderAsTheirLevelsOpenAndTheLastHasNoNextArrow(string[] pages, int[] prologueLevels)
    {
        using var game = new MenuGame();
        // Each number is a level of chapter 0. Adding levels 5 and 6 to 2 and 3 puts Page2 between
        // Page1 and Page3 instead of at the end, so pages keep their numbered order however late
        // they open.
        var help = OpenHelp(game, [.. prologueLevels.Select(l => (0, l))]);

        Assert.Equal(pages, Shown(help));
        var texts = Tilt.Game.Data.Content.JsonHandler.LoadDataFromJSON<Tilt.Game.Data.Content.AllSettingsTutorialData>(SettingsTutorialController.tutorialDataFileName)!.tutorialDatas;
        for (var i = 0; i < pages.Length; i++)
        {
            var page = help.contentTransform!.GetChild(i);
            // The number in a page's name, not its place on the strip, is its index in the text
            // file. In the second row the page at i = 2 is "Page3", so its title is compared with
            // entry 3.
            var index = int.Parse(pages[i][4..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(texts[index].title, page.Find(SettingsTutorialController.TITLE)!.Owner.GetComponent<Label>()!.Text);
            // With three pages the right arrow is active at i = 0 and 1 and off at 2; a lone page
            // has none.
            Assert.Equal(i < pages.Length - 1, page.Find("ArrowParent/Right")!.Owner.ActiveSelf);
        }

        // The strip takes the keys at once, and Esc goes back to the settings card.
        Assert.IsType<Tilt.Game.UI.PageKeys>(UiSystem.Of(game.Engine).Focused);
        game.Press(Key.Escape);
        Assert.False(help.Owner.GetComponentInParent<UiScreen>()!.Owner.ActiveSelf);
        Assert.True(SceneObject.FindObjectOfType<MainMenuController>()!.settingsMenu!.ActiveSelf);
    }

    [Fact]
    public void AHelpFileWithADifferentPageCountShowsNoPageAndSaysSo()
    {
        using var game = new MenuGame(content =>
        {
            var path = Path.Combine(content, "English(US)", "data_settings_tutorial.json");
            var json = JsonNode.Parse(File.ReadAllText(path))!;
            // Taking out one entry leaves valid JSON that is one page short, so it is the count
            // check that fails and not the parsing.
            json["tutorialDatas"]!.AsArray().RemoveAt(0);
            File.WriteAllText(path, json.ToJsonString());
        });

        var help = OpenHelp(game, (0, 3));

        Assert.True(game.Engine.Log.Contains(SettingsTutorialController.COUNT_MISMATCH, LogLevel.Error));
        // Shown cannot be used here, as it reads contentTransform, which stays null after the
        // error. The content node is found by name instead and must have no children, while the
        // screen around it stays open.
        Assert.Null(help.contentTransform);
        Assert.Equal(0, help.Transform.Find(SettingsTutorialController.CONTENT)!.ChildCount);
        Assert.True(help.Owner.GetComponentInParent<UiScreen>()!.Owner.ActiveSelf);
    }
}
