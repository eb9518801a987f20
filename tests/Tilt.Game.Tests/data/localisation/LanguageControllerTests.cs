/*
 * Checks how LanguageController settles on a language key from three sources: an override for the
 * run, the key stored in the preferences, and the system culture. The tests write these sources
 * first and then call Init, because Init reads them and leaves its result in LangKey. Most also
 * look at the stored preference, since whether a choice is written back depends on where it came
 * from. The controller's members are static, so a fresh TestGame frames each test and is disposed
 * after it.
 */
using System.Globalization;
using Tilt.Game.Data.Localisation;

namespace Tilt.Game.Tests.Data.Localisation;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// LanguageController's settings are static and parallel tests would overwrite them.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class LanguageControllerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The region makes no difference: "ko-KR" and "ko" both give Korean. Cultures other than
    /// Korean and Japanese fall back to "English(US)", even another English one such as en-GB.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "Korean")]
    [InlineData("ko", "Korean")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ja", "Japanese")]
    [InlineData("en-US", "English(US)")]
    [InlineData("en-GB", "English(US)")]
    [InlineData("fr-FR", "English(US)")]
    [InlineData("de-DE", "English(US)")]
    [InlineData("zh-Hans-CN", "English(US)")]
    [InlineData("", "English(US)")]
    public void TheSystemLanguagePicksTheKey(string culture, string expected)
    {
        Assert.Equal(expected, LanguageController.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void WithoutAStoredKeyTheSystemLanguageIsChosenAndStored()
    {
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("ja-JP");

        LanguageController.Init();

        Assert.Equal("Japanese", LanguageController.LangKey);
        Assert.Equal("Japanese", game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));
    }

    [Fact]
    public void AStoredKeyWinsOverTheSystemLanguage()
    {
        game.Engine.Preferences.SetString(LanguageController.LANGUAGE_KEY, "Korean");
        // The system culture differs from the stored key, so a result of Korean can come only from
        // the preferences.
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("ja-JP");

        LanguageController.Init();

        Assert.Equal("Korean", LanguageController.LangKey);
    }

    [Theory]
    [InlineData("../../etc")]
    [InlineData("Klingon")]
    [InlineData("")]
    public void AStoredKeyThatIsNoLanguageIsReplacedByTheSystemChoice(string stored)
    {
        game.Engine.Preferences.SetString(LanguageController.LANGUAGE_KEY, stored);
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("ko-KR");

        LanguageController.Init();

        Assert.Equal("Korean", LanguageController.LangKey);
        // The bad key is overwritten, so the next start finds a valid one.
        Assert.Equal("Korean", game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));
        Assert.True(game.Engine.Log.Contains("is unknown"));
    }

    [Theory]
    [InlineData("Japanese", "Japanese")]
    [InlineData("ja", "Japanese")]
    [InlineData("KOREAN", "Korean")]
    [InlineData("english(us)", "English(US)")]
    [InlineData("en", "English(US)")]
    public void TheRunsOverrideWinsAndIsNotStored(string option, string expected)
    {
        // The stored key serves as a control: it must still read Korean after Init, even when the
        // override picks Japanese or English.
        game.Engine.Preferences.SetString(LanguageController.LANGUAGE_KEY, "Korean");
        LanguageController.LanguageOverride = option;

        LanguageController.Init();

        Assert.Equal(expected, LanguageController.LangKey);
        Assert.Equal("Korean", game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));
    }

    [Fact]
    public void AnUnknownOverrideIsReportedAndIgnored()
    {
        // With no stored key, an ignored override falls through to the system culture, here
        // Japanese.
        LanguageController.LanguageOverride = "Elvish";
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("ja-JP");

        LanguageController.Init();

        Assert.Equal("Japanese", LanguageController.LangKey);
        Assert.True(game.Engine.Log.Contains("Unknown language \"Elvish\""));
    }

    [Fact]
    public void ChangeLanguageStoresTheKeyAndRefusesOthers()
    {
        LanguageController.ChangeLanguage("Japanese");
        Assert.Equal("Japanese", LanguageController.LangKey);
        Assert.Equal("Japanese", game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));

        // A refused key leaves both LangKey and the preference at the last accepted value.
        LanguageController.ChangeLanguage("../secret");
        Assert.Equal("Japanese", LanguageController.LangKey);
        Assert.Equal("Japanese", game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));
    }

    [Fact]
    public void TheStartUpReadsTheContentOfTheOverriddenLanguage()
    {
        // Must be set before Start, which picks the language and loads that language's content.
        LanguageController.LanguageOverride = "ko";

        game.Start();

        Assert.Equal("신호탑", game.Data.GameDataCon.GetChapterName(3));
    }
}
