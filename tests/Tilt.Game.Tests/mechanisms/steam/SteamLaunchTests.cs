using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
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
        run.Engine.Input.FeedKey(Key.Right, false);

        Assert.True(launched, $"robot at {run.At()}");
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.True(run.Events.Contains(EventNames.ShiftsChanged));
        Assert.True(run.RunUntilState<CooldownState>(300));
        Assert.Equal(Directions.North, run.Game.Dir);
        Assert.True(run.At().Y > 6f, $"robot at {run.At()}");
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
    }
}
