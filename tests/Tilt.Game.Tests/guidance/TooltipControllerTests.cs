/*
 * Checks how TooltipController picks a tip for a chapter and level. Init sorts the tips into tiers
 * by chapter, the first pick is the level's own tip, and later picks are drawn from the tiers
 * while the last three are remembered and avoided. Controller builds one on a bare engine with
 * made-up tips and a fixed seed, so the draws repeat from run to run. Each tip's text is its
 * "chapter:level", so a result shows where it came from.
 */
using Tilt.Game.Data.Content;
using Tilt.Game.Guidance;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Guidance;

public sealed class TooltipControllerTests
{
    /// <summary>Chapter c has tips "c:0" … for levels 0, 1, 2, …; chapter 1 has six, the others four.</summary>
    private static ChapterTooltipData[] Tips(int chapters = 3)
        => Enumerable.Range(0, chapters).Select(c => new ChapterTooltipData
        {
            chapterTooltipData = Enumerable.Range(0, c == 1 ? 6 : 4).Select(l => new TooltipData { tipText = $"{c}:{l}", level = l }).ToArray(),
        }).ToArray();

    private static TooltipController Controller(int chapter, ChapterTooltipData[]? tips = null, int seed = 1)
    {
        // The engine is not kept, because creating it is what matters: the SceneObject below needs
        // one, and a later test reads its log through Engine.Current.
        _ = new Engine(new EngineOptions { EchoLog = false });
        var tooltips = new SceneObject("Tips").AddComponent<TooltipController>();
        tooltips.Init(chapter, tips ?? Tips());
        tooltips.RandomSource = new Random(seed);
        return tooltips;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    public void TheFirstPickAfterInitOrResetIsTheLevelsOwnTip(int chapter, int level)
    {
        var tooltips = Controller(chapter);
        Assert.Equal($"{chapter}:{level}", tooltips.GenerateTooltip(level));
        // This pick uses up the state in which the level's own tip is certain, so the last check
        // holds for each seed only if Reset restores it.
        tooltips.GenerateTooltip(level);
        tooltips.Reset();
        Assert.Equal($"{chapter}:{level}", tooltips.GenerateTooltip(level));
    }

    [Fact]
    public void TheTiersHoldTheChaptersTheyAreMadeOf()
    {
        Assert.Empty(Controller(0).priorityMidTips);
        Assert.Empty(Controller(0).priorityLowTips);
        Assert.Equal(["0:0", "0:1", "0:2", "0:3"], Controller(1).priorityMidTips.Select(t => t.tipText));
        var four = Controller(4, Tips(5));
        // Chapters 1 and 2 fill the low tier, so the eight mid tips are those of chapter 3, just
        // before the current one, and of chapter 0, which stays in the mid tier however far back
        // it lies.
        Assert.Equal(4 + 4, four.priorityMidTips.Count);
        Assert.Equal(["1:0", "1:1", "1:2", "1:3", "1:4", "1:5", "2:0", "2:1", "2:2", "2:3"], four.priorityLowTips.Select(t => t.tipText));
    }

    [Fact]
    public void InThePrologueEveryPickIsAHighTierTipUpToTheLevel()
    {
        var tooltips = Controller(0);
        for (var i = 0; i < 50; i++)
        {
            var tip = tooltips.GenerateTooltip(2);
            // The level itself is included: level 2 allows tips 0 to 2, and "0:3" must not turn
            // up. The other two tiers are empty in chapter 0, so each draw has to stay in the high
            // one.
            Assert.Contains(tip, new[] { "0:0", "0:1", "0:2" });
            Assert.Equal(TooltipController.HIGH_PRIORITY_INT_VALUE, tooltips.lastPriority);
        }
    }

    [Fact]
    public void ATipAmongTheLastThreePicksOfItsTierIsNotChosenAgainUnlessNothingElseIsLeft()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var tooltips = Controller(1, seed: seed);
            tooltips.GenerateTooltip(5);
            // A key is a tier followed by a tip index. For three candidates in tier 0, the entries
            // (0, 0) and (0, 2) block tips 0 and 2, but (1, 1) belongs to another tier and leaves
            // tip 1 free, so each seed must give 1.
            tooltips.iceboxedTips = new Queue<TooltipKey>([new(0, 0), new(1, 1), new(0, 2)]);
            var pick = tooltips.WeightedRandom(3, 0);
            Assert.Equal(1, pick);
            Assert.Equal(1, tooltips.lastTip);
        }

        var full = Controller(1);
        full.GenerateTooltip(5);
        full.iceboxedTips = new Queue<TooltipKey>([new(0, 0), new(0, 1), new(0, 2)]);
        // With all three candidates blocked the method falls back to 0 and leaves lastTip alone.
        // The value 7 is outside the three candidates, so any write to it would show.
        full.lastTip = 7;
        Assert.Equal(0, full.WeightedRandom(3, 0));
        Assert.Equal(7, full.lastTip);
    }

    [Fact]
    public void TheMemoryKeepsTheLastThreePicks()
    {
        var tooltips = Controller(2);
        for (var i = 0; i < 40; i++)
        {
            tooltips.GenerateTooltip(3);
            // The count starts at 1 and stops growing at 3. New picks join at the end of the
            // queue, so Last is the newest one.
            Assert.InRange(tooltips.iceboxedTips.Count, 1, 3);
            Assert.Equal(new TooltipKey(tooltips.lastPriority, tooltips.lastTip), tooltips.iceboxedTips.Last());
        }
    }

    [Fact]
    public void AChapterBeyondTheTipsGivesThePlaceholderAndAnEmptyTierGivesNoTip()
    {
        // Tips covers chapters 0 to 2, so chapter 7 has no entry.
        Assert.Equal("PLACEHOLDER TOOLTIP TEXT", Controller(7).GenerateTooltip(0));

        // Chapter 1's mid tier is chapter 0's tips; with those gone, a draw that lands there finds none.
        var tips = Tips();
        tips[0].chapterTooltipData = [];
        var tooltips = Controller(1, tips);
        // Sixty draws from a fixed seed are enough to land in the emptied mid tier at least once,
        // which gives an empty string and a log line. The other draws must give chapter 1's own
        // tips, never those of chapter 2.
        var texts = Enumerable.Range(0, 60).Select(_ => tooltips.GenerateTooltip(4)).ToList();
        Assert.Contains(string.Empty, texts);
        Assert.True(Engine.Current.Log.Contains("is empty; no tip is shown"));
        Assert.All(texts.Where(t => t.Length > 0), t => Assert.StartsWith("1:", t, StringComparison.Ordinal));
    }
}
