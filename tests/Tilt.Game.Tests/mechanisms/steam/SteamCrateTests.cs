using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Steam;

[Collection(DataServiceCollection.NAME)]
public class SteamCrateTests
{
    private static Vector2 At(SteelCrate crate) => new(crate.Transform.Position.X, crate.Transform.Position.Y);

    /// <summary>A crate resting on a floor vent at x 0 … 1.</summary>
    private static string CrateOnVent(bool continuous, bool firing, int lifetime = -1, int cooldown = -1) => HazardBoards.Layout(Directions.South,
        [.. HazardBoards.Room, TestBoards.Piece(CratePieces.STEEL_CRATE, 0, -2)],
        HazardBoards.Mount(SteamPieces.STEAM_VENT, 0, -2, Directions.North, continuous, firing, lifetime: lifetime, cooldown: cooldown));

    [Fact]
    public void ATimedVentLiftsTheCrateOnItOneCellAndHoldsItForTheRestOfItsBlow()
    {
        using var run = LevelScript.Ready(CrateOnVent(continuous: false, firing: false, lifetime: 2, cooldown: 0));
        var vent = SceneObject.FindObjectOfType<SteamVent>()!;
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        var edge = SceneObject.FindObjectOfType<ExhaustSuspendCrateTrigger>()!.SuspendEdge!;
        Assert.Equal(Vector2.Zero, At(crate));

        Assert.True(run.RunUntil(() => vent.Firing, 200));
        Assert.True(run.RunUntil(() => At(crate) == new Vector2(0f, 1f), 60), $"crate at {At(crate)}");
        run.Step(2);
        Assert.True(crate.Suspended);
        Assert.True(edge.Enabled);

        // Held for the whole three-second blow, then let fall back onto the vent.
        Assert.True(run.RunUntil(() => !vent.Firing, 200));
        Assert.True(run.RunUntil(() => Vector2.Distance(At(crate), Vector2.Zero) < 0.001f, 90), $"crate at {At(crate)}");
        Assert.False(crate.Suspended);
        Assert.False(edge.Enabled);
    }

    [Fact]
    public void AContinuousVentHoldsTheCrateForAsLongAsItBlows()
    {
        using var run = LevelScript.Ready(CrateOnVent(continuous: true, firing: true));
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        Assert.True(run.RunUntil(() => At(crate) == new Vector2(0f, 1f), 60), $"crate at {At(crate)}");
        run.RunSeconds(5f);
        Assert.Equal(new Vector2(0f, 1f), At(crate));
        Assert.True(crate.Suspended);
    }

    [Fact]
    public void ACrateFallingAcrossTheSteamIsPushedOneCellAlongIt()
    {
        // A ceiling vent at x 0 … 1 blowing down; the crate rests on a ledge in the top row and slides east past it.
        var board = HazardBoards.Layout(Directions.South,
            [.. HazardBoards.Room, TestBoards.Tile(-2, 3), TestBoards.Piece(CratePieces.STEEL_CRATE, -2, 4)],
            HazardBoards.Mount(SteamPieces.STEAM_VENT, 1, 5, Directions.South));
        using var run = LevelScript.Ready(board);
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        Assert.Equal(new Vector2(-2f, 6f), At(crate));

        run.Press(Key.D);
        Assert.True(run.RunUntilState<PlayState>(300));
        run.RunSeconds(1f);
        Assert.InRange(Vector2.Distance(new Vector2(2f, 5f), At(crate)), 0f, 0.001f);
    }

    [Fact]
    public void ACrateBlownIntoAVentWithTheRobotInsideCrushesIt()
    {
        // Vent A on the floor at x 0 … 1 under a low roof holds the robot up against the roof; vent B on a block to
        // its right fires after three seconds and blows the crate beside it into A.
        var board = HazardBoards.Layout(Directions.South,
            [.. HazardBoards.Room, TestBoards.Tile(2, -2), TestBoards.Tile(0, -1, 2, 1), TestBoards.Piece(CratePieces.STEEL_CRATE, 1, -2)],
            HazardBoards.Mount(SteamPieces.STEAM_VENT, 0, -2, Directions.North),
            HazardBoards.Mount(SteamPieces.STEAM_VENT, 2, -2, Directions.West, continuous: false, firing: false, lifetime: 0, cooldown: 2));
        using var run = LevelScript.Ready(board);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Game.Dir == Directions.North, 120), $"robot at {run.At()}");
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.True(run.RunUntilState<PlayState>(120));

        // The landing puts the robot flush against the crate's side, where no steam could push it; set it mid-vent.
        var robot = run.Player().rb2d!;
        robot.Position = robot.Position with { X = 0.5f };

        Assert.True(run.RunUntilState<DeathState>(400), $"robot at {run.At()}, crate at {At(SceneObject.FindObjectOfType<SteelCrate>()!)}");
        Assert.Equal(SteamVent.CRATE_TRIGGER, run.Game.killer);
        Assert.False(run.Game.isEnergyDeath);
    }
}
