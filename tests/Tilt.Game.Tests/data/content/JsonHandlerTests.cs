/*
 * Checks how JsonHandler turns a bare file name into a path below the content folder, reads it
 * into a record and reports what goes wrong. The folder follows the static
 * LanguageController.langKey unless English is forced. A failed read returns null, logs an error
 * and adds an entry with the file name and a reason to JsonHandler.Failures.
 */
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Localisation;

namespace Tilt.Game.Tests.Data.Content;

[Collection(DataServiceCollection.NAME)]
public sealed class JsonHandlerTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// Failures is static and outlives a test. xUnit builds a new instance for each test, so
    /// clearing it here keeps Assert.Single from counting earlier failures.
    /// </summary>
    public JsonHandlerTests() => JsonHandler.ClearFailures();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ReadsTheCurrentLanguageEnglishOnRequestAndTheFontLibraryFromTheRoot()
    {
        LanguageController.langKey = LanguageController.JAPANESE;

        var japanese = JsonHandler.LoadDataFromJSON<NonBoardGameData>("data");
        var english = JsonHandler.LoadDataFromJSON<NonBoardGameData>("data", true);
        var fonts = JsonHandler.LoadDataFromJSON<AllFontData>("fontLibrary");

        Assert.Equal("鋳造所", japanese!.allChapterData[1].name);
        Assert.Equal("The Foundry", english!.allChapterData[1].name);
        Assert.Contains(fonts!.fontLibrary, f => f.language == "Japanese");
        Assert.Empty(JsonHandler.Failures);
    }

    /// <summary>
    /// The font library has no language folder, so forceEng makes no difference to it. The first
    /// row relies on English being the current language.
    /// </summary>
    [Theory]
    [InlineData("data", false, "English(US)/data.json")]
    [InlineData("data", true, "English(US)/data.json")]
    [InlineData("fontLibrary", false, "fontLibrary.json")]
    [InlineData("fontLibrary", true, "fontLibrary.json")]
    public void FileNamesGetTheirFolderAndExtension(string name, bool forceEng, string expected)
    {
        Assert.Equal(expected, JsonHandler.RelativePath(name, forceEng));
    }

    /// <summary>
    /// The rows are, in turn, a missing file, an empty one, a number where the name should be text,
    /// a document cut short and an array in place of the object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"allChapterData\": [ { \"name\": 3 } ] }")]
    [InlineData("{ \"allChapterData\": [ ")]
    [InlineData("[]")]
    public void AMissingOrBrokenFileGivesNothingAndIsReported(string? text)
    {
        var path = game.ContentFile("English(US)/data.json");
        if (text is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }

        var record = JsonHandler.LoadDataFromJSON<NonBoardGameData>("data");

        Assert.Null(record);
        Assert.True(game.Engine.Log.Contains("cannot find file", Tilt.Runtime.Core.LogLevel.Error));
        var failure = Assert.Single(JsonHandler.Failures);
        Assert.Equal("English(US)/data.json", failure.FileName);
        Assert.False(string.IsNullOrWhiteSpace(failure.Reason));
    }

    [Fact]
    public void ALanguageKeyCannotReachOutsideTheContentFolder()
    {
        // This file is well formed and holds a chapter, so a null result has to come from the
        // folder check and not from a failed parse.
        File.WriteAllText(Path.Combine(game.Folder, "data.json"), """{ "allChapterData": [ { "name": "outside" } ] }""");
        LanguageController.langKey = "..";

        var record = JsonHandler.LoadDataFromJSON<NonBoardGameData>("data");

        Assert.Null(record);
        Assert.Equal("the path leaves the content folder", Assert.Single(JsonHandler.Failures).Reason);
    }
}
