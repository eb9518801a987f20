/*
 * Opens a level in each of three languages and checks the font every label is really drawn with.
 * The language is chosen through a static override, set before the level opens and cleared in the
 * finally block so that it cannot leak into other tests. English expects the Korean family, the
 * same as Korean itself.
 */
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class ScreenFontTests
{
    [Theory]
    [InlineData("English(US)", "NotoSansKR")]
    [InlineData("Japanese", "NotoSansJP")]
    [InlineData("Korean", "NotoSansKR")]
    public void EveryTextOfTheLevelsScreensDrawsInItsLanguagesFonts(string language, string family)
    {
        LanguageController.LanguageOverride = language;
        try
        {
            using var run = GameplayHarness.Open(0, 1, TestBoards.At(0, 1, Rooms.Closed));
            Assert.True(run.RunUntilState<NarrativeState>(10));
            run.Step(3);
            var labels = run.Engine.AllObjects.Select(o => o.GetComponent<Label>()).OfType<Label>().ToList();
            // Assert.All passes on an empty list, so this count makes sure the screens were built
            // before their fonts are checked.
            Assert.True(labels.Count > 30, $"only {labels.Count} texts");
            Assert.All(labels, l => Assert.StartsWith("Fonts/" + family + "-", l.DrawnFont?.Name, StringComparison.Ordinal));

            // The story text, which was built without a font, is one of them.
            var story = SceneObject.Find("NarrativeScreen")!.Transform.Find("Text")!.Owner.GetComponent<Label>()!;
            Assert.NotEqual(string.Empty, story.Text);
            Assert.Equal("Fonts/" + family + "-Regular", story.DrawnFont!.Name);

            // The buttons' labels and titles keep the bold face where they were built with it.
            var title = run.LabelAt("PauseMenu/Card/Paused");
            // Assigning the second of the current fonts must give the bold face of the same
            // family, not fall back to Regular.
            title.Font = run.Data.FontLibrary.CurrentFonts[1];
            Assert.Equal("Fonts/" + family + "-Bold", title.DrawnFont!.Name);
        }
        finally
        {
            LanguageController.LanguageOverride = null;
        }
    }
}
