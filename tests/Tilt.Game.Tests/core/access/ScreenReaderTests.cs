/*
 * Plays a level from its story to the win with a ScreenReader attached, and checks the lines it
 * writes. The reader sends its output to a list that is never cleared, so the counts cover the
 * whole run.
 */
using Tilt.Game.Core.Access;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.UI;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Core.Access;

[Collection(DataServiceCollection.NAME)]
public sealed class ScreenReaderTests
{
    [Fact]
    public void TheStoryAndTheResultEachGetOnePlainLine()
    {
        var lines = new List<string>();
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, Rooms.Closed), prepare: engine => ScreenReader.Attach(engine, lines.Add));
        Assert.True(run.RunUntil(() => lines.Count > 0, 120));
        Assert.Single(lines);
        Assert.StartsWith("[reader] story: ", lines[0]);
        Assert.DoesNotContain('\n', lines[0]);

        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        Assert.True(run.RunUntilState<PlayState>(300));
        run.RunSeconds(1.1f);
        Wins.WalkIn(run);
        run.Step(5);
        // The level is won without a shift, hence 0. Only the start of the line is matched,
        // leaving the star value open.
        Assert.Contains(lines, l => l.StartsWith("[reader] result: " + GeneralTextDictionaries.victoryText + " Shifts: 0, Star: ", StringComparison.Ordinal));
        Assert.Equal(1, lines.Count(l => l.StartsWith("[reader] result: ", StringComparison.Ordinal)));
    }
}
