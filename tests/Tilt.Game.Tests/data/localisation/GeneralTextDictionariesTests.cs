/*
 * Checks the static dictionaries that turn an English text into the text of the current language.
 * LanguageController.langKey has to be set before Init(), which loads the English and the current
 * texts and pairs their arrays by position through SetUpDict. Single texts such as pauseText are
 * plain values without a key.
 */
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Localisation;

[Collection(DataServiceCollection.NAME)]
public sealed class GeneralTextDictionariesTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void InEnglishEveryKeyMapsToItself()
    {
        LanguageController.langKey = LanguageController.ENGLISH;

        GeneralTextDictionaries.Init();

        // In English both sides of each pair come from the same texts, so key and value are equal.
        Assert.All(GeneralTextDictionaries.scoreText, p => Assert.Equal(p.Key, p.Value));
        Assert.All(GeneralTextDictionaries.menuButtonText, p => Assert.Equal(p.Key, p.Value));
        Assert.Equal("Memory Holos", GeneralTextDictionaries.collectiblesMenuText["Memory Holos"]);
        Assert.Equal("Click or press {Confirm} to start", GeneralTextDictionaries.startText);
    }

    [Theory]
    [InlineData("Score", "スコア")]
    [InlineData("Best", "ベスト")]
    [InlineData("Star", "スター")]
    [InlineData("WIN IT", "クリアしよう")]
    public void InJapaneseTheEnglishKeysGiveJapaneseTexts(string key, string expected)
    {
        LanguageController.langKey = LanguageController.JAPANESE;

        GeneralTextDictionaries.Init();

        Assert.Equal(expected, GeneralTextDictionaries.scoreText[key]);
    }

    [Fact]
    public void InJapaneseTheOtherTextsAndDictionariesAreJapanese()
    {
        LanguageController.langKey = LanguageController.JAPANESE;

        GeneralTextDictionaries.Init();

        Assert.Equal("設定", GeneralTextDictionaries.menuButtonText["Settings"]);
        Assert.Equal("プロローグ", GeneralTextDictionaries.collectiblesMenuText["Prologue"]);
        Assert.Equal("S", GeneralTextDictionaries.specialCharacters["S"]);
        Assert.Equal("ポーズ", GeneralTextDictionaries.pauseText);
        Assert.Equal("レベルクリア！", GeneralTextDictionaries.victoryText);
        Assert.Equal("音楽", GeneralTextDictionaries.settingsText[0]);
        // engText stays English whatever the current language is, since its texts supply the keys.
        Assert.Equal("Click or press {Confirm} to start", GeneralTextDictionaries.engText.startText);
    }

    [Fact]
    public void AShorterLocalisedArrayLeavesThatDictionaryEmpty()
    {
        var path = game.ContentFile("Japanese/generalText.json");
        // The two replacements belong together. The first removes a score text and the second the
        // comma before it, so the file stays valid JSON and fails on length, not on syntax.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"シフト\"", string.Empty, StringComparison.Ordinal).Replace("\"次の目標\",", "\"次の目標\"", StringComparison.Ordinal));
        LanguageController.langKey = LanguageController.JAPANESE;

        GeneralTextDictionaries.Init();

        Assert.Empty(GeneralTextDictionaries.scoreText);
        Assert.True(game.Engine.Log.Contains("text files do not match in content length", LogLevel.Error));
        // The loaded array is still there in gTextData; only the dictionary built from it is
        // empty, and the other dictionaries are filled as usual.
        Assert.Equal("スコア", GeneralTextDictionaries.gTextData.scoreText[0]);
        Assert.NotEmpty(GeneralTextDictionaries.menuButtonText);
    }

    [Fact]
    public void SetUpDictPairsByPositionAndKeepsTheFirstOfARepeatedKey()
    {
        // "a" at position 0 takes "1" and "b" takes "2". The second "a" is logged and its "3"
        // dropped, so a repeated key neither throws nor overwrites.
        var dict = GeneralTextDictionaries.SetUpDict(["a", "b", "a"], ["1", "2", "3"]);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, dict);
        Assert.True(game.Engine.Log.Contains("Repeated text key \"a\""));
    }
}
