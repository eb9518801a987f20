/*
 * Breaks one content file, starts the game and checks how the failure is surfaced. Each test does
 * its damage before game.Start(), because the start reads the content and sets
 * game.Data.ContentError. The checks then follow that error outwards to the log, the calls made on
 * the store, the active scene and the text drawn.
 */
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Content;

[Collection(DataServiceCollection.NAME)]
public sealed class ContentErrorTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("English(US)/data.json")]
    [InlineData("English(US)/generalText.json")]
    [InlineData("English(US)/data_narrative.json")]
    [InlineData("English(US)/data_tooltips.json")]
    [InlineData("fontLibrary.json")]
    public void AMissingRequiredFileIsNamedOnTheErrorScreenAndTheSaveIsLeftAlone(string file)
    {
        File.Delete(game.ContentFile(file));

        game.Start();

        Assert.Equal(file, game.Data.ContentError?.FileName);
        Assert.True(game.Engine.Log.Contains("cannot find file", LogLevel.Error));
        // The list is compared whole, so a further recorded call on the store, such as a read or
        // write of the save, fails the test.
        Assert.Equal(["CreateContentServices"], game.Store.Calls);
        Assert.Equal(TitleScene.INDEX, game.Engine.Scenes.ActiveSceneIndex);
        var screen = SceneObject.FindObjectOfType<ContentErrorScreen>();
        Assert.NotNull(screen);
        Assert.Contains(file, screen.Lines);
        Assert.Null(SceneObject.FindObjectOfType<Tilt.Game.UI.Menu.MainMenuController>());
    }

    [Fact]
    public void AMalformedFileOfTheCurrentLanguageIsNamedWithItsReason()
    {
        // This is valid JSON with the number 5 where a list of tips belongs, so the reason can
        // name the field at fault.
        File.WriteAllText(game.ContentFile("Japanese/data_tooltips.json"), "{ \"allTooltipData\": [ { \"chapterTooltipData\": 5 } ] }");
        game.Engine.Preferences.SetString("Language", "Japanese");
        game.Engine.Preferences.SetInt("FirstTime", 1);

        game.Start();

        var failure = game.Data.ContentError;
        Assert.NotNull(failure);
        Assert.Equal("Japanese/data_tooltips.json", failure.FileName);
        Assert.Contains("chapterTooltipData", failure.Reason, StringComparison.Ordinal);
        Assert.True(game.Engine.Preferences.HasKey("FirstTime"));
    }

    [Fact]
    public void TheErrorScreenDrawsTheFileName()
    {
        File.Delete(game.ContentFile("English(US)/data.json"));
        game.Start();

        // One frame is stepped so that the check covers what is drawn, not just the lines the
        // screen holds.
        game.Engine.Step(1f / 60f);

        Assert.Contains(game.Engine.DrawList.Commands.ToArray(), c => c.Text == "English(US)/data.json");
    }
}
