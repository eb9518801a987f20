/*
 * Checks the action placeholders in texts from both ends: KeyText.Fill must put in the keys bound
 * at that moment, and the shipped texts must use names that ControlAction knows. The second test
 * scans the raw JSON of four files per language, so a misspelt placeholder fails with its language
 * and file in the message.
 */
using System.Text.RegularExpressions;
using Tilt.Game.Core.Controls;
using Tilt.Game.Tests.Data.Content;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Core.Controls;

public sealed partial class KeyTextTests
{
    [Fact]
    public void PlaceholdersShowTheBoundKeyAndAnythingElseInBracesStays()
    {
        var engine = TestEngine.Create();
        var keys = ControlBindings.For(engine);
        const string text = "Press {ShiftRight}, hold {WalkLeft} or {WalkRight}; {Nope} and {0} stay, {unclosed";
        // An unknown name, a number and an unclosed brace are copied through unchanged, so format
        // items such as {0} survive for a later step.
        Assert.Equal("Press D, hold ← or →; {Nope} and {0} stay, {unclosed", KeyText.Fill(text, keys));

        Assert.True(keys.TryBind(ControlAction.ShiftRight, ControlDevice.Keyboard, Key.L, out _));
        Assert.True(keys.TryBind(ControlAction.WalkLeft, ControlDevice.Keyboard, Key.J, out _));
        // The same bindings object gives new text after a rebind, while WalkRight keeps its arrow.
        Assert.Equal("Press L, hold J or →; {Nope} and {0} stay, {unclosed", KeyText.Fill(text, keys));
        Assert.Equal("no braces", KeyText.Fill("no braces", keys));
    }

    [Fact]
    public void EveryPlaceholderInTheShippedTextsNamesAnAction()
    {
        var found = 0;
        foreach (var language in ShippedContent.Languages)
        {
            foreach (var file in new[] { "data_tutorial", "data_tooltips", "generalText", "data_settings_tutorial" })
            {
                var text = File.ReadAllText(Path.Combine(ShippedContent.Root, language, file + ".json"));
                foreach (Match m in Placeholder().Matches(text))
                {
                    found++;
                    Assert.True(Enum.TryParse<ControlAction>(m.Groups[1].Value, out _), $"{language}/{file}: {m.Value}");
                }

                // The keys the lessons teach are never written out any more.
                Assert.DoesNotMatch(@"press [WASDR][ ,.]|Enter to|Esc\b", text);
            }
        }

        // Guards against a scan that passes because it matched nothing: at least 42 placeholders
        // must turn up over all languages.
        Assert.True(found >= 3 * 14, $"only {found} placeholders");
    }

    /// <summary>
    /// Letters must fill the braces completely, so {0} and the braces of the JSON itself do not
    /// match.
    /// </summary>
    [GeneratedRegex(@"\{([A-Za-z]+)\}")]
    private static partial Regex Placeholder();
}
