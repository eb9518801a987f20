/*
 * Plays a steam vent against the robot in a running level. The board helpers lay out a room with
 * one vent, LevelScript.Ready starts it, and each test feeds keys and steps frames until gravity
 * takes the vent's facing. The checks then read the game's direction, its shift count and the
 * recorded events, because a vent's launch has to turn gravity without costing the player a shift.
 * A low roof over the vent covers the case where the robot has almost no room to fly.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Steam;

[Collection(DataServiceCollection.NAME)]
public class SteamLaunchTests
{
    private static string VentRoom(bool continuous = true, bool firing = true, int lifetime = -1, int cooldown = -1)
        => HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(SteamPieces.STEAM_VENT, 0, -2, Directions.North, continuous, firing, lifetime: lifetime, cooldown: cooldown));

    [Fact]
    public void WalkingIntoABlowingVentDuringPlayTurnsGravityToItsFacingAndLeavesTheShiftCountAlone()
    {
        using var run = LevelScript.Ready(VentRoom());
        run.Engine.Input.FeedKey(Key.Right, true);
        var launched = run.RunUntil(() => run.Game.Dir == Directions.North, 300);
        // The key is let go once the launch is seen, so that walking has no part in the flight
        // that follows.
        run.Engine.Input.FeedKey(Key.Right, false);

        Assert.True(launched, $"robot at {run.At()}");
        // ShiftsChanged is raised although the count stays at 0, so a listener can't take the
        // event as proof that a shift was spent.
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.True(run.Events.Contains(EventNames.ShiftsChanged));
        Assert.True(run.RunUntilState<CooldownState>(300));
        Assert.Equal(Directions.North, run.Game.Dir);
        Assert.True(run.At().Y > 6f, $"robot at {run.At()}");
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void ALaunchDuringAFallSetsTheDirectionItselfAndRaisesTheFiveFollowUpEvents()
    {
        // The vent sits on the right wall at floor level, blowing back to the left.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room, HazardBoards.Mount(SteamPieces.STEAM_VENT, 3, -2, Directions.West));
        using var run = LevelScript.Ready(board);
        run.Press(Key.D);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.GravityLeft), 300), $"robot at {run.At()}");
        // The list is cut just after GravityLeft, so events raised by the earlier key press can't
        // be taken for follow-ups.
        var launch = run.Events.Raised.ToList().FindIndex(e => e.Name == EventNames.GravityLeft);
        var after = run.Events.Raised.Skip(launch + 1).Select(e => e.Name).ToList();

        Assert.Equal(Directions.West, run.Game.Dir);
        Assert.True(run.Game.playerDidShift);
        // The filter drops unrelated events that fall in between, and what is left must match in
        // order. Take(5) ignores later repeats of the same names.
        Assert.Equal(
            [EventNames.CrateOnGravChanged, EventNames.CrateOnGravInput, EventNames.GlassOnGravInput, EventNames.PlayerEnterRepulsorTrigger, EventNames.ChangeGravArrows],
            after.Where(e => e is EventNames.CrateOnGravChanged or EventNames.CrateOnGravInput or EventNames.GlassOnGravInput
                or EventNames.PlayerEnterRepulsorTrigger or EventNames.ChangeGravArrows).Take(5));
        // The single shift belongs to the key press; the launch adds none.
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);

        // Blown back, the robot crosses the room to the left wall.
        Assert.True(run.RunUntil(() => run.InState<PlayState>() && run.At().X < -2f, 600), $"robot at {run.At()}");
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    /// <summary>
    /// Board rows lie two below world height: a roof at world height 1 is a tile in row -1,
    /// directly above the vent in row -2.
    /// </summary>
    private static string LowRoof(int roofWorldY) => HazardBoards.Layout(Directions.South,
        [.. HazardBoards.Room, TestBoards.Tile(0, roofWorldY - 2)],
        HazardBoards.Mount(SteamPieces.STEAM_VENT, 0, -2, Directions.North));

    /// <summary>
    /// The vent's cell spans heights 0 to 1, so its reach ends at 2.25. A roof whose underside is
    /// at 2 is within that, and one at 3 is not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TerrainCountsAsAheadWithinOneAndAQuarterBeyondTheVentsCell(int roofWorldY, bool ahead)
    {
        using var run = LevelScript.Ready(LowRoof(roofWorldY));
        Assert.Equal(ahead, SceneObject.FindObjectOfType<SteamVent>()!.TerrainAhead());
    }

    [Fact]
    public void UnderALowRoofTheVentBlowsAgainEveryTimeGravityLeavesItsFacing()
    {
        using var run = LevelScript.Ready(LowRoof(1));
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Game.Dir == Directions.North, 300), $"robot at {run.At()}");
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.True(run.RunUntilState<PlayState>(300));
        var vent = SceneObject.FindObjectOfType<SteamVent>()!;
        Assert.True(vent.Inert);

        // The press takes gravity off the vent's facing, and that wakes the inert vent. The robot
        // is still in the vent's column, as the X check shows, so gravity soon points north again.
        run.Press(Key.S);
        Assert.True(run.RunUntil(() => run.Game.Dir == Directions.North, 120), $"robot at {run.At()}, gravity {run.Game.Dir}");
        Assert.InRange(run.At().X, 0f, 1f);
    }
}
