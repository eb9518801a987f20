/*
 * Covers the robot's dealings with crates and force fields underneath it, where the answer depends
 * on more than a surface being near. OnACrate places the robot on a hovering crate without running
 * a step, so the tests control the crate's grounded and held flags themselves. They then ask
 * IsGrounded or CheckForLanding directly. The last two tests step the physics to see the landing
 * sound and the ledge behaviour.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Tests.Bodies;

public class PlayerOnCratesTests
{
    /// <summary>The robot standing on a crate (on layer "SteelCrates") that stands in mid-air.</summary>
    private static (BodyFixture F, PlayerController Pc, TestBox Crate) OnACrate()
    {
        // The caller owns this fixture and disposes it. The crate fills y = 0 to 1, so 1.41 puts
        // the robot one skin above its top, and without gravity the crate needs no floor.
        var f = new BodyFixture();
        var crates = f.Engine.Physics.Layers.Define(PhysicsBox2D.STEEL_CRATES_LAYER);
        var crate = f.Box(new Vector2(0f, 0f), "SteelCrate(Clone)");
        crate.Owner.Layer = crates;
        crate.gravEnabled = false;
        var pc = f.Player(new Vector2(0.5f, 1.41f));
        return (f, pc, crate);
    }

    /// <summary>
    /// Only one combination is refused: the player has shifted and the crate is neither grounded
    /// nor held. Without a shift, even a loose crate counts as ground.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    public void OnACrateAfterItsOwnShiftTheRobotWaitsForTheCrateToSettle(bool shifted, bool crateGrounded, bool suspended, bool expected)
    {
        var (f, pc, crate) = OnACrate();
        using var _ = f;
        f.Game.playerDidShift = shifted;
        crate.grounded = crateGrounded;
        crate.held = suspended;

        Assert.Equal(expected, pc.IsGrounded(pc.groundChecker!.Position, pc.colliderHalfWidth, pc.myCollider!, pc.groundCollisionMask));
    }

    [Fact]
    public void ACrateWithinReachNeverMakesAShortTurn()
    {
        var (f, pc, crate) = OnACrate();
        using var _ = f;
        crate.grounded = true;
        f.Game.Dir = Tilt.Game.Board.Directions.South;

        // Passing true asks about a short turn, which a crate never allows even when it has
        // landed. Passing false accepts the crate, but only while it is grounded.
        Assert.False(pc.CheckForLanding(true));
        Assert.True(pc.CheckForLanding(false));

        crate.grounded = false;
        Assert.False(pc.CheckForLanding(false));
    }

    [Fact]
    public void LandingOnAnActiveForceFieldSwitchesTheLandingSound()
    {
        using var f = new BodyFixture();
        var field = f.Cell(0, -1, "ForceField(Clone)");
        field.Layer = f.Engine.Physics.Layers.Define(PlayerController.FORCE_FIELD_ON_LAYER);
        // The feet start at 0.5, half a unit above the field. The clip must change during the
        // approach, so that it is ready when the robot touches down.
        var pc = f.Player(new Vector2(0.5f, 0.9f));
        Assert.Same(PlayerAudioClips.defaultLand, pc.landingAudioSource!.Clip);

        // Falling towards it, the landing look-ahead meets the field.
        f.Step(3);

        Assert.True(pc.landing);
        Assert.Same(PlayerAudioClips.forcefieldLandClip, pc.landingAudioSource.Clip);
    }

    [Fact]
    public void ARobotThatFellOffAMovingCrateDoesNotHangAtTheNextLedge()
    {
        using var f = new BodyFixture();
        f.Cells(0, 4, top: 0);
        var pc = f.Player(new Vector2(2.5f, 0.41f));
        var events = f.Watch(EventNames.LedgeCooldown);
        f.Step(2);
        pc.didFallOffCrate = true;
        pc.moveDir = 1;

        // Input ends at 3.95, just before the point 3.99 where the robot would otherwise hang. The
        // limit of 40 rounds keeps the loop finite if the robot never gets there.
        for (var i = 0; i < 40 && pc.rb2d!.Position.X < 3.95f; i++)
        {
            pc.InputMovement();
            f.Step();
        }

        f.Step(3);
        Assert.False(pc.dangling);
        Assert.Equal(0, events.Count(EventNames.LedgeCooldown));
        Assert.False(f.Game.IsCurrentStateTypeOf<GravTransitionState>());
    }
}
