using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Fields;
using Tilt.Game.Mechanisms.Lasers;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Firing;

/// <summary>Pieces that meet: a crate lifted into a beam, the robot launched through a field.</summary>
[Collection(DataServiceCollection.NAME)]
public class CrateInBeamTests
{
    /// <summary>
    /// A vent at x 0 … 1 lifts its crate into row 1, across which a beam runs from the left wall to the right wall at
    /// x 3 (a field there is orange: passable while gravity is down, so the crate can rise into it).
    /// </summary>
    private static string LiftIntoBeam(string beamPiece) => HazardBoards.Layout(Directions.South,
        [.. HazardBoards.Room, TestBoards.Piece(CratePieces.STEEL_CRATE, 0, -2)],
        HazardBoards.Mount(SteamPieces.STEAM_VENT, 0, -2, Directions.North, continuous: false, firing: false, lifetime: 2, cooldown: 0),
        HazardBoards.Mount(beamPiece, -3, 0, Directions.East, option3: true));

    [Theory]
    [InlineData(LaserPieces.LASER_GUN)]
    [InlineData(FieldPieces.FORCE_FIELD_GENERATOR)]
    public void ACrateLiftedIntoABeamCutsItAtItsFaceFromTheStepAfterItMovesIn(string beamPiece)
    {
        using var run = LevelScript.Ready(LiftIntoBeam(beamPiece));
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        var laser = SceneObject.FindObjectOfType<LaserGun>();
        var field = SceneObject.FindObjectOfType<ForceFieldGenerator>()?.Field;
        const float beamY = 1.5f;

        // A laser looks along three rays across its deadly width (its outer ones a skin inside it), a field along one.
        var reach = laser is null ? 0f : (LaserTemplates.DEADLY_WIDTH * 0.5f) - 0.01f;

        // Sampled each step after the pieces' own steps: the length must answer to where the crate stands then.
        var sampler = BeamSampler.Watch(() =>
        {
            var y = crate.Transform.Position.Y;
            // Faces closer than float noise count as touching, as the physics counts them.
            var blocked = y + 0.99f > beamY - reach - 1e-4f && y + 0.01f < beamY + reach + 1e-4f;
            return (laser?.Length ?? field!.rend!.Size.Y, blocked);
        });
        Assert.True(run.RunUntil(() => crate.Suspended, 200));
        run.RunSeconds(1f);
        run.Step();

        var fireX = -3f + (laser is null ? FieldTemplates.FirePoint.Y : LaserTemplates.FirePoint.Y);
        var full = 3f - fireX;
        var cut = 0.01f - fireX;
        var blockedSteps = 0;
        foreach (var (length, blocked) in sampler.steps)
        {
            // A move made in one step's physics is in the beam's measure of the next.
            Assert.Equal(blocked ? cut : full, length, 3);
            blockedSteps += blocked ? 1 : 0;
        }

        Assert.True(blockedSteps > 10);
        Assert.True(sampler.steps[0].Length > full - 0.001f);
        Assert.Equal(cut, sampler.steps[^1].Length, 3);
    }

    [Theory]
    [InlineData(true, 6.59f)]
    [InlineData(false, 2.59f)]
    public void AVentLaunchesTheRobotThroughAPassableFieldButNotThroughASolidOne(bool orange, float restsAt)
    {
        // A horizontal field across row 3: with gravity up, an orange one is passable and a green one a floor.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(SteamPieces.STEAM_VENT, 0, -2, Directions.North),
            HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, -3, 2, Directions.East, option3: orange));
        using var run = LevelScript.Ready(board);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Game.Dir == Directions.North, 300));
        run.Engine.Input.FeedKey(Key.Right, false);

        Assert.True(run.RunUntilState<PlayState>(300), $"robot at {run.At()} in {run.Game.CurrentState?.GetType().Name}");
        Assert.Equal(restsAt, run.At().Y, 3);
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
    }
}
