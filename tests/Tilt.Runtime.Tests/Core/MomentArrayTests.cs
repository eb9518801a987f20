using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>
/// A moment copies an array only up to its last element in use; putting it back must still leave
/// the whole array as it was, the blank end included, however it was written to in between.
/// </summary>
public sealed class MomentArrayTests
{
    private readonly Engine engine = TestEngine.Create();

    [Fact]
    public void ArraysComeBackWholeBlankEndsIncludedAfterBeingWrittenAllOver()
    {
        var owner = new SceneObject("owner");
        var other = new SceneObject("other");
        var keeper = owner.AddComponent<ArrayKeeper>();
        keeper.Pairs[1] = (other, 2f);
        keeper.Slots[2] = other;
        var before = Snapshot(keeper);
        var arrays = (keeper.Counts, keeper.Gaps, keeper.Pairs, keeper.Slots);
        var moment = EngineMoment.Take(engine);

        // Twice over from the same moment: first filling the blank ends, then emptying what was in use.
        foreach (var change in new Action[]
        {
            () =>
            {
                keeper.Names.AddRange(["third", "fourth", "fifth"]);
                keeper.Counts[15] = 8;
                keeper.Counts[9] = 5;
                keeper.Pairs[7] = (owner, 1f);
                keeper.Slots[5] = owner;
            },
            () =>
            {
                keeper.Names.Clear();
                Array.Clear(keeper.Counts);
                keeper.Gaps[7] = 0;
                keeper.Pairs[1] = default;
                keeper.Slots[2] = null;
            },
        })
        {
            change();
            Assert.NotEqual(before, Snapshot(keeper));
            moment.Restore();
            Assert.Equal(before, Snapshot(keeper));
            Assert.Equal((keeper.Counts, keeper.Gaps, keeper.Pairs, keeper.Slots), arrays);
        }
    }

    // Every element of every array, blank ends included (the list's spare room through its capacity and order).
    private static string Snapshot(ArrayKeeper keeper)
        => string.Join(" | ",
            string.Join(",", keeper.Names) + $" cap {keeper.Names.Capacity}",
            string.Join(",", keeper.Counts),
            string.Join(",", keeper.Gaps),
            string.Join(",", keeper.Pairs.Select(p => $"{p.Who?.Name ?? "-"}:{p.Weight}")),
            string.Join(",", keeper.Slots.Select(s => s?.Name ?? "-")));
}
