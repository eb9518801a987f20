/*
 * Checks the parser that turns the argument array into either a set of options or an error text.
 * It is called directly, with no files or window involved, so only the form of the arguments is
 * judged here. Options left out stay null or false.
 */
namespace Tilt.Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void NoArgumentsRunTheGameWithDefaults()
    {
        var options = OptionParser.Parse([]).Options!;

        Assert.False(options.ShowHelp);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Frames);
        Assert.Null(options.DataFolder);
        Assert.Null(options.WindowWidth);
        Assert.Null(options.SceneName);
    }

    [Fact]
    public void ReadsEveryOption()
    {
        var options = OptionParser.Parse(
            ["--screenshot", "out/shot.png", "--frames", "120", "--data-dir", "/tmp/d", "--size", "540x960", "--scene", "ui-gallery", "--language", "Japanese"]).Options!;

        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(120, options.Frames);
        Assert.Equal("/tmp/d", options.DataFolder);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("ui-gallery", options.SceneName);
        Assert.Equal("Japanese", options.LanguageName);
    }

    /// <summary>
    /// The value may follow an equals sign in the same argument instead of coming as the next one.
    /// </summary>
    [Fact]
    public void AcceptsNameEqualsValue()
    {
        var options = OptionParser.Parse(["--frames=3", "--language=Korean"]).Options!;

        Assert.Equal(3, options.Frames);
        Assert.Equal("Korean", options.LanguageName);
    }

    /// <summary>
    /// A screenshot run has to end by itself, so a frame count is filled in when none is given;
    /// without a screenshot it stays null.
    /// </summary>
    [Fact]
    public void AScreenshotWithoutFramesRendersTheDefaultNumber()
    {
        var options = OptionParser.Parse(["--screenshot", "a.png"]).Options!;

        Assert.Equal(OptionParser.DEFAULT_SCREENSHOT_FRAMES, options.Frames);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsRecognised(string flag) => Assert.True(OptionParser.Parse([flag]).Options!.ShowHelp);

    /// <summary>
    /// The flag is followed by another option on purpose: if it took a value it would swallow
    /// "--level", and the level would be lost. With "=yes" attached it is no longer recognised at
    /// all.
    /// </summary>
    [Fact]
    public void ScreenReaderIsAFlagThatTakesNoValue()
    {
        var options = OptionParser.Parse(["--screen-reader", "--level", "0:1"]).Options!;
        Assert.True(options.ScreenReader);
        Assert.Equal("0:1", options.Level);
        Assert.False(OptionParser.Parse([]).Options!.ScreenReader);
        Assert.Contains("Unknown option", OptionParser.Parse(["--screen-reader=yes"]).Error);
    }

    /// <summary>
    /// The first string is a piece of the expected error; the params array gathers the rest of the
    /// row as the command line. An empty value counts as a missing one, and zero is refused for
    /// frames and for a side of the window.
    /// </summary>
    [Theory]
    [InlineData("Unknown option", "--fullscreen")]
    [InlineData("Unknown option", "shot.png")]
    [InlineData("needs a value", "--screenshot")]
    [InlineData("needs a value", "--data-dir", "")]
    [InlineData("--frames needs", "--frames", "0")]
    [InlineData("--frames needs", "--frames", "-5")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--size needs", "--size", "540")]
    [InlineData("--size needs", "--size", "0x960")]
    [InlineData("--size needs", "--size", "540x960x2")]
    [InlineData("--size needs", "--size", "99999x960")]
    public void BadCommandLinesAreRejectedWithAReason(string reason, params string[] args)
    {
        var result = OptionParser.Parse(args);

        Assert.False(result.Ok);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The names are listed by hand, so a new option is checked here once it is added to the list.
    /// </summary>
    [Fact]
    public void UsageNamesEveryOption()
    {
        foreach (var option in new[] { "--screenshot", "--frames", "--data-dir", "--size", "--scene", "--language", "--help" })
        {
            Assert.Contains(option, OptionParser.USAGE, StringComparison.Ordinal);
        }
    }
}
