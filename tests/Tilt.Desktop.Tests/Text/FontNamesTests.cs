/*
 * Pins the rules that turn a font name into its canonical form, its substitute, its system pattern
 * and its file path. Each theory feeds plain strings to static lookups, so no font file is needed.
 */
using Tilt.Desktop.Text;

namespace Tilt.Desktop.Tests.Text;

public class FontNamesTests
{
    [Theory]
    [InlineData("NotoSansKR-Bold", "Fonts/NotoSansKR-Bold", true)]
    [InlineData("Fonts/NotoSansJP-Regular", "Fonts/NotoSansJP-Regular", true)]
    [InlineData("NotoSansJP-Bold", "Fonts/NotoSansJP-Bold", true)]
    [InlineData("Fonts/Comic-Regular", "Fonts/Comic-Regular", false)]
    public void NamesWorkWithOrWithoutTheirFolder(string name, string canonical, bool known)
    {
        Assert.Equal(canonical, FontNames.Canonical(name));
        // IsKnown is asked about the canonical form, so a bare name and one with its folder get
        // the same answer.
        Assert.Equal(known, FontNames.IsKnown(FontNames.Canonical(name)));
    }

    [Theory]
    [InlineData("Fonts/NotoSansJP-Bold", "Fonts/NotoSansKR-Bold", "sans-serif:bold")]
    [InlineData("Fonts/NotoSansJP-Regular", "Fonts/NotoSansKR-Regular", "sans-serif")]
    [InlineData("Fonts/Unknown-Bold", "Fonts/NotoSansKR-Bold", "sans-serif:bold")]
    [InlineData("Fonts/Unknown", "Fonts/NotoSansKR-Regular", "sans-serif")]
    public void StandInsKeepTheWeight(string name, string substitute, string pattern)
    {
        // Weight comes from the name's ending: Unknown-Bold still maps to a bold face, and a name
        // without a suffix counts as regular.
        Assert.Equal(substitute, FontNames.Substitute(name));
        Assert.Equal(pattern, FontNames.SystemPattern(name));
    }

    [Theory]
    [InlineData("/game/fonts", "Fonts/NotoSansKR-Regular", "/game/fonts/NotoSansKR-Regular.ttf")]
    [InlineData("/game/fonts", "NotoSansJP-Bold", "/game/fonts/NotoSansJP-Bold.ttf")]
    public void TheShippedFileIsNamedAfterTheFont(string folder, string name, string expected)
        => Assert.Equal(expected, FontLocator.Bundled(folder, name).Replace('\\', '/'));
}
