/*
 * Plays rooms with a magnetic plate on floor or ceiling and checks when robots and crates are
 * caught, slowed, held and released. Gravity is turned by key, mostly through Shift, which returns
 * once play has resumed, so positions read afterwards are settled ones. Tests that look for an
 * event clear the recorded events first, because earlier shifts and landings may have raised the
 * same ones. World y is the board's y plus 2: a floor mount at −2 sits at world 0 and a ceiling
 * mount at 4 hangs in the cell from 6 to 7.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Mechanisms.Magnets;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Belts;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Mechanisms.Magnets;

[Collection(DataServiceCollection.NAME)]
public sealed class MagnetPlayTests
{
    [Fact]
    public void ARobotOnACeilingPlateStaysThereWhenGravityTurnsBackAndFallsWhenItWalksOff()
    {
        using var run = LevelScript.Ready(MountBoards.Room([], MountBoards.Magnet(-3, 4, Directions.South, width: 2)));
        Shift(run, Key.W);
        var player = run.Player();
        Assert.True(player.onMagnet);
        // The plate faces South but magDir is North: it holds the direction of the pull, into the
        // ceiling, not the way the plate faces.
        Assert.Equal(Directions.North, player.magDir);
        var held = run.At();

        Shift(run, Key.S);
        Assert.Equal(Directions.South, run.Game.Dir);
        Assert.True(player.onMagnet);
        // Gravity has really turned by now, so an unchanged height can only come from the plate's
        // hold.
        Assert.Equal(held.Y, run.At().Y, 3);

        run.Events.Clear();
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => !player.onMagnet, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        // Collapses the count to 0 or 1, so several Falling events in one release still pass.
        Assert.Equal(1, run.Events.Count(EventNames.Falling) > 0 ? 1 : 0);
        Assert.True(run.RunUntil(() => run.At().Y < 1f && player.grounded, 300));
    }

    [Fact]
    public void ARobotOnAFloorPlateThatIsNoLongerFlaggedIsHeldAgainOnTheNextStepAndLeavingLetsGoWithoutAFall()
    {
        using var run = LevelScript.Ready(MountBoards.Room([], MountBoards.Magnet(-2, -2, Directions.North, width: 2)));
        var player = run.Player();
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => player.onMagnet, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(2);

        // Clears the flag by hand while the robot stands still on the plate; getting it back shows
        // that the hold does not depend on entering the plate anew.
        player.onMagnet = false;
        run.Step(2);
        Assert.True(player.onMagnet);

        run.Events.Clear();
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => !player.onMagnet, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(3);
        Assert.False(player.onMagnet);
        // Gravity already points into the floor here, so leaving the plate must not be reported as
        // a fall, unlike leaving a ceiling plate.
        Assert.False(run.Events.Contains(EventNames.Falling));
        Assert.True(player.grounded);
    }

    [Fact]
    public void ARobotHeldOnAFloorPlateThroughShiftsWalksOffItOntoTheFloorAlive()
    {
        // Each held shift ends in a landing; its wall push must run along the plate, not into it.
        using var run = LevelScript.Ready(MountBoards.Room([], MountBoards.Magnet(-3, -2, Directions.North, width: 2)));
        // The plate covers x −3 … −1, which includes the robot's starting cell, so it is held
        // without taking a step.
        var player = run.Player();
        Assert.True(player.onMagnet);
        var floorY = run.At().Y;
        Shift(run, Key.A);
        Shift(run, Key.S);
        Assert.True(player.onMagnet);

        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => !player.onMagnet, 200));
        // Walking on for 40 steps after release takes the robot over the seam between plate and
        // bare floor, where a wrong push would show as a death or a changed height.
        run.Step(40);
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(30);
        Assert.False(run.Game.death, run.Game.killer + " " + run.Game.killerLocation);
        Assert.True(player.grounded);
        Assert.Equal(floorY, run.At().Y, 2);
    }

    [Fact]
    public void ARobotStandingOnTheWallBesideAFloorPlateIsNeitherHeldNorLetGo()
    {
        // A block on the floor at world x 0 … 1; the plate lies on the floor cell left of it. Gravity
        // East: the robot, turned to stand on the block's side, falls across the plate and comes to
        // rest against the block with its feet on the plate's area, turned a quarter from upright.
        using var run = LevelScript.Ready(MountBoards.Room([TestBoards.Tile(0, -2)], MountBoards.Magnet(-1, -2, Directions.North)));
        var player = run.Player();
        Shift(run, Key.D);
        Assert.Equal(90, Attachable.ZRotation(player.Transform.EulerZ));
        // The block's side is at x 0 and the robot's centre rests 0.41 from the surface under its
        // feet, hence −0.41.
        Assert.Equal(-0.41f, run.At().X, 2);
        // The body's lower edge lies within the height of the plate's area, so the missing hold is
        // due to the quarter turn and not to distance.
        Assert.InRange(player.MyCollider!.Bounds.Min.Y, 0f, MagnetTemplates.AreaSize.Y);
        Assert.False(player.onMagnet);
        run.Step(10);
        Assert.False(player.onMagnet);
    }

    [Fact]
    public void FallingIntoThePlatesSlowZoneHalvesTheFallAndOnThePlateTheWalkIsHalved()
    {
        using var run = LevelScript.Ready(MountBoards.Room([], MountBoards.Magnet(-3, 4, Directions.South, width: 2)));
        var player = run.Player();
        run.Press(Key.W);
        // The slow zone reaches out beyond the plate, so magSlow is set while the robot is still
        // in the air and before onMagnet.
        Assert.True(run.RunUntil(() => player.magSlow, 300));
        Assert.False(player.grounded);
        // The expected speed is built from the player's own modifiers, so retuning them does not
        // break the check; the 5.5 base must match the fall speed.
        Assert.Equal(5.5f * player.gravityModifier * player.magnetVelocityMod, player.velocity.Length(), 3);
        Assert.True(run.Events.Contains(EventNames.PlayerOnMagnetSlow));
        Assert.True(run.RunUntil(() => player.onMagnet, 120));
        Assert.Equal(PlayerController.SPEED * player.magnetSpeedMod, player._speed);
    }

    [Fact]
    public void AThreeTilePlateHasASlowZoneThreeTimesAsWide()
    {
        using var run = LevelScript.Ready(MountBoards.Room([], MountBoards.Magnet(-1, -2, Directions.North, width: 3)));
        var slow = SceneObject.FindObjectOfType<MagnetSlow>()!.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector2(3f * MagnetTemplates.SlowSize.X, MagnetTemplates.SlowSize.Y), slow.Size);
        // The offset grows with the width as well as the size; otherwise the wider zone would
        // spread to both sides of its old centre instead of along the plate.
        Assert.Equal(new Vector2(3f * MagnetTemplates.SlowOffset.X, MagnetTemplates.SlowOffset.Y), slow.Offset);
    }

    [Fact]
    public void ACrateTouchingAPlateAtACornerIsNotCaughtThenCaughtAtTwoPointsAndPulledHomeInAQuarterSecond()
    {
        // On the ceiling (world y 6 … 7): the plate over world x 0 … 1, a belt over x 1 … 2 carrying left.
        using var run = LevelScript.Ready(MountBoards.Room([TestBoards.Piece("SteelCrate", 1, -2)],
            MountBoards.Magnet(0, 4, Directions.South), MountBoards.Belt(1, 4, Directions.South, 1, 0.2f)));
        // The crate starts in the column under the belt, so turning gravity up lands it there, and
        // the slow belt then edges it left towards the plate.
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        run.Events.Clear();
        run.Press(Key.W);

        // It lands under the belt with its corner against the plate's end: no catch yet.
        Assert.True(run.RunUntil(() => crate.Grounded && crate.Transform.Position.Y > 5.9f, 300));
        Assert.False(crate.OnMagnet);
        // The plate ends at x 1, so a crate whose left edge is still about there touches it only
        // at the corner.
        Assert.True(crate.Transform.Position.X > 0.98f);

        Assert.True(run.RunUntil(() => crate.MagnetTransitioning, 120));
        var caughtAt = run.Engine.Clock.Time;
        var from = crate.Transform.Position;
        Assert.True(crate.OnMagnet);
        Assert.True(from.X < 1f && from.X > 0.9f);
        // The assertion inside the condition runs on each check, so the pull must stay level
        // throughout, not just at its end.
        Assert.True(run.RunUntil(() =>
        {
            Assert.Equal(from.Y, crate.Transform.Position.Y, 3);
            return !crate.MagnetTransitioning;
        }, 60));
        // The lower bound allows for float rounding, and the upper one for two frames of 1/60
        // second, since start and end are seen only between steps.
        Assert.InRange(run.Engine.Clock.Time - caughtAt, 0.25f - 1e-4f, 0.25f + (2f / 60f));
        // Exact equality is intended: the pull must finish on the plate's cell, with no remainder
        // from the last frame.
        Assert.Equal(new Vector3(0f, 6f, 0f), crate.Transform.Position);
        Assert.False(run.Events.Contains(EventNames.PlayerOnMagnetSlow));
    }

    /// <summary>
    /// Turns gravity and waits until play resumes. The key must start a shift: passing through
    /// CooldownState is asserted first, so a press that does nothing fails here and not later in
    /// the test.
    /// </summary>
    private static void Shift(GameplayHarness run, Key key)
    {
        run.Press(key);
        Assert.True(run.RunUntilState<CooldownState>(300));
        Assert.True(run.RunUntilState<PlayState>(60));
    }
}
