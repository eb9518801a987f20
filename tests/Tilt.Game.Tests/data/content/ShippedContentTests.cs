/*
 * Checks the shipped content files themselves, without starting a game. English is the reference:
 * its chapters and levels are tested for their own rules, then the other files and languages are
 * compared with it by position. Chapter c and level l therefore mean the same place in the level
 * data, tips and stories, while collectibles carry a level number. Several tests index by the
 * English counts and rely on the tests of array lengths to explain a mismatch.
 */
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Tests.Data.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Reads and parses the file again at each use, so a loop that indexes it should hold the
    /// result in a local.
    /// </summary>
    private static NonBoardGameData English => ShippedContent.Read<NonBoardGameData>("English(US)", "data");

    public static TheoryData<string, string> EveryFile()
    {
        // Three languages times nine file names give 27 cases, so a failure names the exact file.
        var data = new TheoryData<string, string>();
        foreach (var language in ShippedContent.Languages)
        {
            foreach (var file in ShippedContent.FileNames)
            {
                data.Add(language, file);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void EveryLanguageHasEveryFileAndEachIsWellFormed(string language, string file)
    {
        var text = File.ReadAllText(Path.Combine(ShippedContent.Root, language, file + ".json"));

        // Reading as a plain object asks for no particular record, so this covers the form of the
        // JSON; the typed reads in the other tests cover the fields. The parser's error serves as
        // the failure message.
        Assert.True(JsonReader.TryRead<object>(text, out _, out var error), error);
    }

    [Fact]
    public void ThePrologueAndThreeChaptersEachHaveNormalLevelsThenChallenges()
    {
        var chapters = English.allChapterData;

        Assert.Equal(4, chapters.Length);
        foreach (var chapter in chapters)
        {
            var flags = chapter.allLevelData.Select(l => l.isChallenge).ToArray();
            // Counts the normal levels before the first challenge. For six normal levels and two
            // challenges this gives 6, the two flags left must both be true, and 8 - 6 meets the
            // minimum of two challenges.
            var normal = flags.TakeWhile(c => !c).Count();
            Assert.True(normal >= 6, chapter.name);
            Assert.True(flags.Skip(normal).All(c => c), $"{chapter.name}: a normal level after a challenge");
            Assert.True(flags.Length - normal >= 2, chapter.name);
        }
    }

    [Fact]
    public void EveryLevelHasANameThreeBackgroundsAndOrderedThresholds()
    {
        foreach (var level in English.allChapterData.SelectMany(c => c.allLevelData))
        {
            Assert.False(string.IsNullOrWhiteSpace(level.name));
            Assert.Equal(3, level.backgroundData.Length);
            Assert.Equal(3, level.shiftScores.Length);
            // Thresholds may stay level but not rise: 5, 4, 3 and 5, 5, 3 pass, while 3, 4, 5
            // fails.
            Assert.True(level.shiftScores[0] >= level.shiftScores[1] && level.shiftScores[1] >= level.shiftScores[2], level.name);
            // The last threshold is the smallest after the order check, so this keeps all three
            // from being negative.
            Assert.True(level.shiftScores[2] >= 0, level.name);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedContent.TranslationData), MemberType = typeof(ShippedContent))]
    public void TranslationsHaveTheSameShapeAsEnglishAndOwnTexts(string language)
    {
        var english = English.allChapterData;
        var local = ShippedContent.Read<NonBoardGameData>(language, "data").allChapterData;

        // Lengths are compared before the loop because both arrays are indexed by the English
        // count; a shorter translation would otherwise end in an index exception. The level arrays
        // get the same check below.
        Assert.Equal(english.Length, local.Length);
        for (var c = 0; c < english.Length; c++)
        {
            // Names have to differ from English, while pictures, scores and flags have to be
            // equal, since a translation changes words and not play.
            Assert.NotEqual(english[c].name, local[c].name);
            Assert.Equal(english[c].mapImage, local[c].mapImage);
            Assert.Equal(english[c].allLevelData.Length, local[c].allLevelData.Length);
            for (var l = 0; l < english[c].allLevelData.Length; l++)
            {
                var e = english[c].allLevelData[l];
                var t = local[c].allLevelData[l];
                Assert.NotEqual(e.name, t.name);
                Assert.Equal(e.shiftScores, t.shiftScores);
                Assert.Equal(e.backgroundData, t.backgroundData);
                Assert.Equal((e.isChallenge, e.hasCollectible), (t.isChallenge, t.hasCollectible));
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedContent.LanguageData), MemberType = typeof(ShippedContent))]
    public void EveryLevelHasATipAndAStoryLine(string language)
    {
        var chapters = English.allChapterData;
        var tips = ShippedContent.Read<AllTooltipData>(language, "data_tooltips").allTooltipData;
        var stories = ShippedContent.Read<NarrativeData>(language, "data_narrative").allNarrativeData;

        Assert.Equal(chapters.Length, tips.Length);
        Assert.Equal(chapters.Length, stories.Length);
        for (var c = 0; c < chapters.Length; c++)
        {
            var count = chapters[c].allLevelData.Length;
            // Tip levels have to run from 0 without gaps, repeats or changes of order: a chapter
            // of eight levels needs exactly 0 to 7.
            Assert.Equal(Enumerable.Range(0, count), tips[c].chapterTooltipData.Select(t => t.level));
            Assert.All(tips[c].chapterTooltipData, t => Assert.False(string.IsNullOrWhiteSpace(t.tipText)));
            // Story lines carry no level number. Their position is the only link to a level, so
            // the count has to match exactly.
            Assert.Equal(count, stories[c].levelTexts.Length);
            Assert.All(stories[c].levelTexts, s => Assert.False(string.IsNullOrWhiteSpace(s)));
        }
    }

    [Theory]
    [MemberData(nameof(ShippedContent.LanguageData), MemberType = typeof(ShippedContent))]
    public void CollectiblesMatchTheLevelsThatHoldThemWithTheStoryLast(string language)
    {
        var chapters = English.allChapterData;
        var collectibles = ShippedContent.Read<CollectibleData>(language, "data_collectibles").allCollectibleData;

        Assert.Equal(chapters.Length, collectibles.Length);
        for (var c = 0; c < chapters.Length; c++)
        {
            // Collects the zero-based positions of the levels with a collectible, in level order.
            // Flags on the third and fifth levels give 2 and 4.
            var holders = chapters[c].allLevelData.Select((l, i) => (l, i)).Where(p => p.l.hasCollectible).Select(p => p.i);
            var entries = collectibles[c].levelData;
            // The closing entry has the number 9999 instead of a level position and is cut off
            // before the comparison below. Holders 2 and 4 therefore need the entries 2, 4, 9999
            // in that order.
            Assert.Equal(9999, entries[^1].levelNumber);
            Assert.Equal(holders, entries[..^1].Select(e => e.levelNumber));
            Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.text)));
        }
    }

    /// <summary>
    /// A translation keeps every number a level is scored and drawn by (time thresholds,
    /// collectible holders and pictures) and has its own words for each story, tip and collectible:
    /// a text copied from English would show English in the middle of a translated game.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedContent.TranslationData), MemberType = typeof(ShippedContent))]
    public void TranslationsKeepTheNumbersAndTranslateEveryLevelText(string language)
    {
        var english = English.allChapterData;
        var local = ShippedContent.Read<NonBoardGameData>(language, "data").allChapterData;
        var stories = (En: ShippedContent.Read<NarrativeData>("English(US)", "data_narrative").allNarrativeData, Local: ShippedContent.Read<NarrativeData>(language, "data_narrative").allNarrativeData);
        var tips = (En: ShippedContent.Read<AllTooltipData>("English(US)", "data_tooltips").allTooltipData, Local: ShippedContent.Read<AllTooltipData>(language, "data_tooltips").allTooltipData);
        var finds = (En: ShippedContent.Read<CollectibleData>("English(US)", "data_collectibles").allCollectibleData, Local: ShippedContent.Read<CollectibleData>(language, "data_collectibles").allCollectibleData);
        // Faults are gathered and reported together at the end, so one run shows all the texts
        // that still need work in this language.
        var faults = new List<string>();
        for (var c = 0; c < english.Length; c++)
        {
            // The translated arrays are indexed by the English counts, so one that is too short
            // throws here instead of adding a fault. The tests of shape, tips and stories check
            // those lengths.
            for (var l = 0; l < english[c].allLevelData.Length; l++)
            {
                if (!english[c].allLevelData[l].timeScores.SequenceEqual(local[c].allLevelData[l].timeScores))
                {
                    faults.Add($"{c}:{l} time thresholds");
                }
                // The comparison is exact: a text that differs from English by a single character
                // counts as translated.
                if (stories.En[c].levelTexts[l] == stories.Local[c].levelTexts[l])
                {
                    faults.Add($"{c}:{l} story in English");
                }
                if (tips.En[c].chapterTooltipData[l].tipText == tips.Local[c].chapterTooltipData[l].tipText)
                {
                    faults.Add($"{c}:{l} tip in English");
                }
            }
            var en = finds.En[c].levelData;
            var tr = finds.Local[c].levelData;
            // Level numbers and pictures have to agree in order and in length, which also lines up
            // the entries for the text check below.
            if (!en.Select(e => (e.levelNumber, e.imageCode)).SequenceEqual(tr.Select(e => (e.levelNumber, e.imageCode))))
            {
                faults.Add($"chapter {c} collectible levels or pictures");
            }
            // Zip pairs entries by position and stops at the shorter list, so lists of different
            // length do not throw here; the check above has already added a fault for them.
            faults.AddRange(en.Zip(tr).Where(p => p.First.text == p.Second.text).Select(p => $"{c}:{p.First.levelNumber} collectible text in English"));
        }

        Assert.True(faults.Count == 0, $"{language}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void ThePrologueTeachesCollectiblesInItsFifthLevel()
    {
        // Only English is read, because the shape test holds the translations to the same
        // hasCollectible flags.
        Assert.True(English.allChapterData[0].allLevelData[4].hasCollectible);
    }

    [Theory]
    [MemberData(nameof(ShippedContent.LanguageData), MemberType = typeof(ShippedContent))]
    public void TutorialsHaveTheirPages(string language)
    {
        var lessons = ShippedContent.Read<AllTutorialData>(language, "data_tutorial").allTutorialData;
        var map = ShippedContent.Read<AllTutorialData>(language, "data_map_tutorial").allTutorialData;
        var settings = ShippedContent.Read<AllSettingsTutorialData>(language, "data_settings_tutorial").tutorialDatas;

        // Gravity needs a text for each of its four shifts and the landing after them; the score
        // lesson one per board trigger that shows a text; collectibles one before and one after the find.
        Assert.Equal([5, 4, 7, 2, 1], lessons.Select(l => l.texts.Length));
        // Codes have to follow the file order, which ties each count above to a code: the lesson
        // with code 3 has seven texts.
        Assert.Equal([1, 2, 3, 4, 5], lessons.Select(l => l.code));
        Assert.Equal(2, map.Length);
        Assert.True(map[1].texts.Length >= 2);
        Assert.Equal(6, settings.Length);
        Assert.All(settings, p => Assert.False(string.IsNullOrWhiteSpace(p.title) || string.IsNullOrWhiteSpace(p.tutorialText)));
    }

    [Fact]
    public void TheFontLibraryListsEachLanguageOnceWithTwoFonts()
    {
        var library = JsonReader.Read<AllFontData>(File.ReadAllText(Path.Combine(ShippedContent.Root, "fontLibrary.json"))).fontLibrary;

        // Both sides are sorted, so the order in the file is free, but a missing, extra or
        // repeated language fails.
        Assert.Equal(ShippedContent.Languages.Order(), library.Select(f => f.language).Order());
        // FontAdjuster chooses between font 0 and font 1, so each language needs both.
        Assert.All(library, f => Assert.Equal(2, f.fonts.Length));
    }

    [Theory]
    [MemberData(nameof(ShippedContent.TranslationData), MemberType = typeof(ShippedContent))]
    public void GeneralTextIsTranslatedWithArraysAsLongAsEnglish(string language)
    {
        var english = ShippedContent.Read<GeneralTextData>("English(US)", "generalText");
        var local = ShippedContent.Read<GeneralTextData>(language, "generalText");

        // GeneralTextDictionaries pairs English and translated arrays by position and leaves a
        // dictionary empty when their lengths differ, so one missing text would cost the whole
        // group.
        Assert.Equal(english.menuButtonText.Length, local.menuButtonText.Length);
        Assert.Equal(english.collectiblesMenuText.Length, local.collectiblesMenuText.Length);
        Assert.Equal(english.scoreText.Length, local.scoreText.Length);
        Assert.Equal(english.specialCharacters.Length, local.specialCharacters.Length);
        Assert.True(local.settingsText.Length >= 3);
        // The two lists are paired by position below, so a text added to one has to go to the same
        // place in the other.
        string[] singles = [local.startText, local.playText, local.loadingText, local.victoryText, local.gameoverText, local.pauseText];
        string[] englishSingles = [english.startText, english.playText, english.loadingText, english.victoryText, english.gameoverText, english.pauseText];
        Assert.All(singles.Zip(englishSingles), p => Assert.NotEqual(p.Second, p.First));
        // Stricter than a comparison by position: no English text may appear anywhere in the
        // translated array. specialCharacters is left out, as Japanese keeps "S" unchanged.
        Assert.Empty(local.menuButtonText.Intersect(english.menuButtonText));
        Assert.Empty(local.scoreText.Intersect(english.scoreText));
    }

    [Fact]
    public void EnglishGeneralTextHasEveryKeyTheScreensLookUp()
    {
        var english = ShippedContent.Read<GeneralTextData>("English(US)", "generalText");

        // Assert.Subset takes the larger set first, so the file may hold more texts than these but
        // has to contain each one. English texts serve as the dictionary keys, so rewording one in
        // the file breaks its look-up.
        Assert.Subset(english.menuButtonText.ToHashSet(), new HashSet<string> { "Collectibles", "Chapters", "Settings", "Shop" });
        Assert.Subset(english.collectiblesMenuText.ToHashSet(), new HashSet<string> { "Memory Holos", "Mysterious Logs", "Quorvanel Logs", "Chapter", "Prologue" });
        Assert.Subset(english.scoreText.ToHashSet(), new HashSet<string> { "Score", "Best", "Now", "Star", "WIN IT" });
        Assert.Subset(english.specialCharacters.ToHashSet(), new HashSet<string> { "S", "P" });
    }
}
