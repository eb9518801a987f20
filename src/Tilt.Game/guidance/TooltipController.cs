using Tilt.Game.Data;
using Tilt.Game.Data.Content;
using Tilt.Runtime.Core;

namespace Tilt.Game.Guidance;

/// <summary>
/// A rotating choice of tips in three tiers: the chapter's tips up to the level (high), the
/// prologue's and the previous chapter's (mid), and the older chapters' (low). The last three
/// picks are remembered so the same tip does not come straight back. The first pick for a level
/// with a tip of its own is always that tip.
/// </summary>
public sealed partial class TooltipController : Behaviour
{
    public const int HIGH_PRIORITY_INT_VALUE = 0;
    public const int MID_PRIORITY_INT_VALUE = 1;
    public const int LOW_PRIORITY_INT_VALUE = 2;
    public const string PLACEHOLDER = "PLACEHOLDER TOOLTIP TEXT";
    public const int MEMORY = 3;

    public ChapterTooltipData[] allTooltipData = [];
    public List<TooltipData> priorityHighTips = new();
    public List<TooltipData> priorityMidTips = new();
    public List<TooltipData> priorityLowTips = new();
    public int chapter;
    public int lastPriority = -1;
    public int lastTip = -1;
    public Queue<TooltipKey> iceboxedTips = new();

    // Seeded, so a replayed run is shown the same tips.
    private Random random = new(20);

    /// <summary>Draws come from this source (tests give their own).</summary>
    public Random RandomSource
    {
        get => random;
        set => random = value;
    }

    public void Init(int ch) => Init(ch, DataController.Instance?.AllTooltipData ?? []);

    /// <summary>Prepares the tiers of chapter <paramref name="ch"/> from the given tips.</summary>
    public void Init(int ch, ChapterTooltipData[] tips)
    {
        chapter = ch;
        allTooltipData = tips;
        Reset();
        priorityMidTips = new List<TooltipData>();
        priorityLowTips = new List<TooltipData>();
        if (ch >= 1)
        {
            AddChapter(priorityMidTips, 0);
        }

        if (ch >= 2)
        {
            AddChapter(priorityMidTips, ch - 1);
            for (var c = 1; c <= ch - 2; c++)
            {
                AddChapter(priorityLowTips, c);
            }
        }
    }

    public void Reset()
    {
        iceboxedTips = new Queue<TooltipKey>();
        lastPriority = -1;
        lastTip = -1;
    }

    /// <summary>A random index below <paramref name="upperLimit"/> that avoids the remembered tips of the tier.</summary>
    public int WeightedRandom(int upperLimit, int lastPriorityCheck)
    {
        if (chapter == 0 && priorityHighTips.Count < 4)
        {
            var r = random.Next(Math.Max(1, upperLimit));
            lastTip = r;
            return r;
        }

        var candidates = new List<int>(upperLimit);
        for (var i = 0; i < upperLimit; i++)
        {
            if (!iceboxedTips.Contains(new TooltipKey(lastPriorityCheck, i)))
            {
                candidates.Add(i);
            }
        }

        if (candidates.Count == 0)
        {
            return 0;
        }

        var pick = candidates[random.Next(candidates.Count)];
        lastTip = pick;
        return pick;
    }

    private void AddChapter(List<TooltipData> into, int ch)
    {
        if (ch >= 0 && ch < allTooltipData.Length)
        {
            into.AddRange(allTooltipData[ch].chapterTooltipData);
        }
    }
}
