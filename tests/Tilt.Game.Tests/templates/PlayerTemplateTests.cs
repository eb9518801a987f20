/*
 * Checks the robot that the player template builds, and that templates load by their paths. Each
 * test opens a BodyFixture, which supplies the engine and places the player; the assertions then
 * read the controller's child references, its timings and its collision mask.
 */
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Gates;
using Tilt.Game.Templates;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Templates;

public class PlayerTemplateTests
{
    [Fact]
    public void TheRobotIsBuiltWithTheChildrenItLooksForAndTheTimingsOfItsClips()
    {
        using var f = new BodyFixture();
        var pc = f.Player(System.Numerics.Vector2.Zero);

        // These references are filled while the robot is built, so a renamed or missing child
        // would show up here as null.
        Assert.NotNull(pc.spriteChild);
        Assert.NotNull(pc.groundChecker);
        Assert.NotNull(pc.ledgeChecker);
        Assert.NotNull(pc.energyRing);
        Assert.NotNull(pc.myCollider);
        Assert.NotNull(pc.anim);
        // An instance carries the "(Clone)" suffix, while the template itself is named plain
        // "Player".
        Assert.Equal("Player(Clone)", pc.Owner.Name);
        // Half extents: the collider is 0.6 wide and 0.8 high.
        Assert.Equal(0.3f, pc.colliderHalfWidth, 5);
        Assert.Equal(0.4f, pc.colliderHalfHeight, 5);

        // The wind-up clip plays at 5.5 x, so its last four frames are already in the air.
        Assert.Equal(pc.windupClip!.Length / 5.5f, pc.launchTime, 5);
        Assert.Equal(pc.launchTime * (1f - (4f / pc.windupClip.FrameRate)), pc.delayLaunchTime, 5);
        Assert.Equal(pc.landingClip!.Length / 1.5f / pc.landingClip.FrameRate * 3f, pc.delayLandingTime, 5);
        Assert.Equal(pc.deathClip!.Length, pc.deathAnimationTime);
    }

    [Fact]
    public void TemplatesAreFoundByTheirAssetPaths()
    {
        using var f = new BodyFixture();

        // Comparing the name as well shows that the path leads to the right template and not just
        // to some template.
        Assert.Equal("Player", f.Engine.Resources.Load<Template>(TemplatePaths.PLAYER)!.Name);
        Assert.Equal("EntranceGate", f.Engine.Resources.Load<Template>(GatePieces.ENTRANCE_PATH)!.Name);
        Assert.Equal("VictoryGate", f.Engine.Resources.Load<Template>(GatePieces.VICTORY_PATH)!.Name);
    }

    [Fact]
    public void TheRobotsProbesNeverSeeItselfOrTriggerAreas()
    {
        using var f = new BodyFixture();
        var pc = f.Player(System.Numerics.Vector2.Zero);
        var layers = f.Engine.Physics.Layers;

        // A layer number is a bit position in the mask, so layer 3 is tested with 1 << 3 = 8. Zero
        // means that the bit is clear and the probe ignores that layer.
        Assert.Equal(0, pc.groundCollisionMask & (1 << layers.NameToLayer(TemplatePaths.PLAYER_LAYER)));
        Assert.Equal(0, pc.groundCollisionMask & (1 << layers.NameToLayer(TemplatePaths.TRIGGERS_LAYER)));
        Assert.Equal(PhysicsBox2D.PLAYER_TAG, pc.collisionsChild!.Owner.Tag);
    }
}
