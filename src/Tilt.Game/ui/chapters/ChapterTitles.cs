using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;

namespace Tilt.Game.UI.Chapters;

/// <summary>
/// Chapter titles: "Prologue: Name" on the panel, "Prologue:\nName" in the bar and side bar;
/// other chapters "Chapter 2: Name". The words come from the language's texts.
/// </summary>
public static class ChapterTitles
{
    public static string Panel(int chapter) => Title(chapter, ": ");

    public static string Bar(int chapter) => Title(chapter, ":\n");

    private static string Title(int chapter, string gap)
    {
        var name = DataController.Instance?.GameDataCon.FindChapterData(chapter)?.name ?? string.Empty;
        var words = GeneralTextDictionaries.collectiblesMenuText;
        return chapter == 0
            ? words.GetValueOrDefault("Prologue", "Prologue") + gap + name
            : words.GetValueOrDefault("Chapter", "Chapter") + " " + chapter.ToString(CultureInfo.InvariantCulture) + gap + name;
    }

    /// <summary>The chapters a bar lists: every open one, or in challenge mode those (beyond the prologue) whose challenges are open.</summary>
    public static List<int> Listed(bool challenge)
    {
        var list = new List<int>();
        if (DataController.Instance is not { } data)
        {
            return list;
        }

        var open = Math.Min(data.ProgressDataCon.GetNumChaptersUnlocked(), data.MaxChapters);
        for (var c = 0; c < open; c++)
        {
            if (challenge && (c == 0 || !data.ProgressDataCon.GetChallengesUnlocked(c)))
            {
                continue;
            }

            list.Add(c);
        }

        return list;
    }
}
