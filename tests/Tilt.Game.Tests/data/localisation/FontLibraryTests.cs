/*
 * Checks which fonts FontLibrary picks for a language and how FontAdjuster puts them on the texts
 * of a screen. The constructor registers named fonts in the engine's resources, so a test can tell
 * by name which one was assigned. The library tests set LanguageController.langKey directly,
 * whereas the adjuster tests start the game, with the language preference set beforehand when it
 * is not English. In the adjuster tests, the font a text already has decides which replacement it
 * gets.
 */
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.Data.Localisation;

[Collection(DataServiceCollection.NAME)]
public sealed class FontLibraryTests : IDisposable
{
    private readonly TestGame game = new();

    public FontLibraryTests()
    {
        // The content files list bare names, while resources are looked up with the "Fonts/"
        // prefix, so both the key and the font's own name carry it. A name left out here would
        // load as null.
        foreach (var name in new[] { "NotoSansKR-Regular", "NotoSansKR-Bold", "NotoSansJP-Regular", "NotoSansJP-Bold", "Nasa21", "Body" })
        {
            game.Engine.Resources.Library.Register("Fonts/" + name, new Font("Fonts/" + name));
        }
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCurrentLanguagesFontsAreLoadedFromTheFontsFolder()
    {
        LanguageController.langKey = LanguageController.JAPANESE;

        var library = new FontLibrary();

        Assert.Equal(["Fonts/NotoSansJP-Regular", "Fonts/NotoSansJP-Bold"], library.CurrentFonts.Select(f => f?.Name));
    }

    [Fact]
    public void ALanguageWithoutFontsFallsBackToEnglish()
    {
        LanguageController.langKey = LanguageController.ENGLISH;
        var library = new FontLibrary();

        Assert.Equal(["NotoSansKR-Regular", "NotoSansKR-Bold"], library.GetFontNames("Klingon"));
        // The library's key for English is "English(US)", so the short code "en" counts as unknown
        // too and takes the same fallback.
        Assert.Equal(["NotoSansKR-Regular", "NotoSansKR-Bold"], library.GetFontNames("en"));

        library.LoadFonts("Klingon");
        Assert.Equal(["Fonts/NotoSansKR-Regular", "Fonts/NotoSansKR-Bold"], library.CurrentFonts.Select(f => f?.Name));
    }

    [Fact]
    public void AMissingFontIsReportedByTheResourceLoader()
    {
        File.WriteAllText(game.ContentFile("fontLibrary.json"), """{ "fontLibrary": [ { "language": "English(US)", "fonts": ["Nowhere"] } ] }""");

        var library = new FontLibrary();

        // The font that failed to load keeps its place in the list as null, so code that indexes
        // CurrentFonts has to allow for null.
        Assert.Null(Assert.Single(library.CurrentFonts));
        Assert.True(game.Engine.Log.Contains("Missing asset: Fonts/Nowhere"));
    }

    [Fact]
    public void TheAdjusterGivesDisplayTextsFontOneAndOthersFontZeroBelowItsRoot()
    {
        game.Engine.Preferences.SetString(LanguageController.LANGUAGE_KEY, "Japanese");
        game.Start();
        var (root, rootText, display, plain, nested) = BuildScreen();

        root.AddComponent<FontAdjuster>();
        game.Engine.Step(1f / 60f);

        // The adjuster works only below its own object, so the text on the root keeps Body. Title
        // had Nasa21 and gets font 1; the two texts in Body get font 0, whatever their depth.
        Assert.Equal("Fonts/Body", rootText.Font?.Name);
        Assert.Equal("Fonts/NotoSansJP-Bold", display.Font?.Name);
        Assert.Equal("Fonts/NotoSansJP-Regular", plain.Font?.Name);
        Assert.Equal("Fonts/NotoSansJP-Regular", nested.Font?.Name);
        Assert.Equal(["NotoSansJP-Regular", "NotoSansJP-Bold"], root.GetComponent<FontAdjuster>()!.fontNames);
    }

    [Fact]
    public void TheAdjusterSwapsTheFontsOfScreenLabelsToo()
    {
        game.Engine.Preferences.SetString(LanguageController.LANGUAGE_KEY, "Korean");
        game.Start();
        var body = game.Engine.Resources.Load<Font>("Fonts/Body");
        var nasa = game.Engine.Resources.Load<Font>("Fonts/Nasa21");
        var canvas = UiFactory.Canvas("Canvas");
        var title = UiFactory.Label("Title", canvas.Transform, "Paused", 80f, nasa);
        var button = UiFactory.Button("Restart", canvas.Transform, "Restart", font: body);

        // No frame is stepped afterwards, so the labels have to be changed by the time
        // AddComponent returns.
        canvas.Owner.AddComponent<FontAdjuster>();

        Assert.Equal("Fonts/NotoSansKR-Bold", title.Font?.Name);
        // The button's text is a Label on its first child, not on the button object itself.
        Assert.Equal("Fonts/NotoSansKR-Regular", button.Owner.Transform.GetChild(0).Owner.GetComponent<Label>()!.Font?.Name);
    }

    [Fact]
    public void InEnglishTheAdjusterChangesNothing()
    {
        game.Start();
        var (root, _, display, plain, nested) = BuildScreen();

        root.AddComponent<FontAdjuster>();
        game.Engine.Step(1f / 60f);

        // The library does list NotoSansKR fonts for English, yet the texts have to keep the ones
        // they were built with.
        Assert.Equal("Fonts/Nasa21", display.Font?.Name);
        Assert.Equal("Fonts/Body", plain.Font?.Name);
        Assert.Equal("Fonts/Body", nested.Font?.Name);
    }

    /// <summary>
    /// Builds Canvas with a text of its own, Title in Nasa21 directly below it, and the chain
    /// Panel, Label, Deep with Body on the last two. Panel has no text, so the adjuster has to
    /// search past it, and Deep shows that it goes on below a text it has changed.
    /// </summary>
    private (SceneObject Root, TextRenderer RootText, TextRenderer Display, TextRenderer Plain, TextRenderer Nested) BuildScreen()
    {
        var body = game.Engine.Resources.Load<Font>("Fonts/Body");
        var nasa = game.Engine.Resources.Load<Font>("Fonts/Nasa21");
        var root = new SceneObject("Canvas");
        var rootText = root.AddComponent<TextRenderer>();
        rootText.Font = body;
        var title = new SceneObject("Title", root.Transform).AddComponent<TextRenderer>();
        title.Font = nasa;
        var panel = new SceneObject("Panel", root.Transform);
        var label = new SceneObject("Label", panel.Transform).AddComponent<TextRenderer>();
        label.Font = body;
        var deep = new SceneObject("Deep", label.Owner.Transform).AddComponent<TextRenderer>();
        deep.Font = body;
        return (root, rootText, title, label, deep);
    }
}
