/*
 * Picks one tip's text for a level out of three tiers. GenerateTooltip rebuilds the high tier on
 * each call, then either takes the level's own tip or lets a random number choose the tier, with
 * FromTier serving mid and low. WeightedRandom records the drawn index in lastTip and its caller
 * sets lastPriority; Remember queues that pair, so it has to come last.
 */
using Tilt.Game.Data.Content;

namespace Tilt.Game.Guidance;

/// <summary>The pick of one tip.</summary>
public sealed partial class TooltipController
{
    public string GenerateTooltip(int level)
    {
        if (chapter < 0 || chapter >= allTooltipData.Length)
        {
            return PLACEHOLDER;
        }

        priorityHighTips = new List<TooltipData>();
        foreach (var tip in allTooltipData[chapter].chapterTooltipData)
        {
            // Stopping at the first later tip relies on the chapter's tips being sorted by rising
            // level.
            if (tip.level > level)
            {
                break;
            }

            priorityHighTips.Add(tip);
        }

        if (priorityHighTips.Count == 0)
        {
            // No tip of this chapter reaches back to the level: the older chapters may still have one.
            Engine.Log.Warning($"No tip of chapter {chapter} is for level {level} or earlier.");
            return FromTier(priorityMidTips.Count > 0 ? MID_PRIORITY_INT_VALUE : LOW_PRIORITY_INT_VALUE);
        }

        var size = priorityHighTips.Count;
        var last = priorityHighTips[size - 1];
        // Both fields are -1 only until the first pick after a Reset.
        if (lastPriority == -1 && lastTip == -1 && last.level == level)
        {
            lastPriority = HIGH_PRIORITY_INT_VALUE;
            lastTip = size - 1;
            Remember();
            return last.tipText;
        }

        // Chapter 0 always stays in the high tier. Chapters 1 and 2 draw 0 to 8, so high has 6
        // chances in 9, mid 3, and low, which Init leaves empty for them, none. Later chapters
        // draw 0 to 9: high 6 in 10, mid 3, low 1.
        var r = chapter == 0 ? 0 : random.Next(chapter <= 2 ? 9 : 10);
        if (r >= 9)
        {
            return FromTier(LOW_PRIORITY_INT_VALUE);
        }

        if (r >= 6)
        {
            return FromTier(MID_PRIORITY_INT_VALUE);
        }

        int index;
        if (last.level == level)
        {
            var c = random.Next(10);
            var ownWasLast = lastPriority == HIGH_PRIORITY_INT_VALUE && lastTip == size - 1;
            // The level's own tip sits at size - 1. It gives way on c from 0 to 4, half the draws,
            // or when it was the last one shown.
            if (size >= 2 && (c <= 4 || ownWasLast))
            {
                index = WeightedRandom(size - 2, HIGH_PRIORITY_INT_VALUE);
            }
            else if (chapter == 0 && size < 4)
            {
                index = WeightedRandom(size, HIGH_PRIORITY_INT_VALUE);
            }
            else if (!iceboxedTips.Contains(new TooltipKey(HIGH_PRIORITY_INT_VALUE, size - 1)))
            {
                index = size - 1;
                // Set by hand because WeightedRandom, which normally records the index, is not
                // called on this path.
                lastTip = index;
            }
            else if (size > 2)
            {
                index = WeightedRandom(size - 2, HIGH_PRIORITY_INT_VALUE);
            }
            else
            {
                return FromTier(MID_PRIORITY_INT_VALUE);
            }
        }
        else
        {
            index = WeightedRandom(size, HIGH_PRIORITY_INT_VALUE);
        }

        lastPriority = HIGH_PRIORITY_INT_VALUE;
        Remember();
        return priorityHighTips[index].tipText;
    }

    /// <summary>A tip from the mid or low tier; an empty tier gives no tip (logged) instead of failing.</summary>
    private string FromTier(int tier)
    {
        var list = tier == MID_PRIORITY_INT_VALUE ? priorityMidTips : priorityLowTips;
        if (list.Count == 0)
        {
            Engine.Log.Warning($"Tip tier {tier} of chapter {chapter} is empty; no tip is shown.");
            return string.Empty;
        }

        var index = WeightedRandom(list.Count, tier);
        lastPriority = tier;
        Remember();
        return list[index].tipText;
    }

    /// <summary>
    /// Stores the pair as it stands at the call. The queue keeps MEMORY entries, so a fourth pushes
    /// out the oldest.
    /// </summary>
    private void Remember()
    {
        iceboxedTips.Enqueue(new TooltipKey(lastPriority, lastTip));
        if (iceboxedTips.Count > MEMORY)
        {
            iceboxedTips.Dequeue();
        }
    }
}
