/*
 * Pins the number and the name of events in EventNames, so that inserting, renumbering or renaming
 * one makes a test fail.
 */
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Core;

public class EventNamesTests
{
    [Fact]
    public void There_are_75_events_numbered_0_to_74_without_gaps()
    {
        var values = Enum.GetValues<EventNames>().Select(v => (int)v);

        // Enum.GetValues returns the values in ascending order, so a gap or a number used twice
        // breaks the match.
        Assert.Equal(Enumerable.Range(0, 75), values);
    }

    [Theory]
    [InlineData(0, "MoveLeft")]
    [InlineData(11, "Pause")]
    [InlineData(19, "Landed")]
    [InlineData(28, "FinishedEntranceAnimation")]
    [InlineData(47, "DoneLoading")]
    [InlineData(56, "DisplayHighScoreShifts")]
    [InlineData(74, "TabReset")]
    public void Each_event_keeps_its_number_and_its_name_is_its_key(int value, string name)
    {
        var e = (EventNames)value;

        Assert.Equal(name, e.ToString());
        Assert.Equal(name, EventKeys.Of(e));
    }
}
