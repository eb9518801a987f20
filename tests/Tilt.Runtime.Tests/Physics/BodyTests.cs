/*
 * Checks how a body moves: by velocity, by requested moves, by direct position changes and by its
 * place in the object hierarchy. Each test builds its own physics scene, sets up boxes, runs steps
 * and reads back positions, contacts or cast results. MovePosition and MoveRotation only queue a
 * move that the world carries out during a step, whereas setting Position takes effect at once.
 * The nested StepMover issues a move from inside a step, so that the order within the step can be
 * observed.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// A body in empty space with velocity (1, 1) and 90°/s of spin, run for 0.5 s with no
    /// gravity: which coordinates and whether the rotation moved.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Dynamic, BodyConstraints.None, 0.5f, 0.5f, 45f)]
    [InlineData(BodyType.Dynamic, BodyConstraints.FreezePositionX, 0f, 0.5f, 45f)]
    [InlineData(BodyType.Dynamic, BodyConstraints.FreezePositionY, 0.5f, 0f, 45f)]
    [InlineData(BodyType.Dynamic, BodyConstraints.FreezeRotation, 0.5f, 0.5f, 0f)]
    [InlineData(BodyType.Kinematic, BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation, 0f, 0.5f, 0f)]
    [InlineData(BodyType.Kinematic, BodyConstraints.FreezeAll, 0f, 0f, 0f)]
    [InlineData(BodyType.Static, BodyConstraints.None, 0f, 0f, 0f)]
    public void FreezeFlagsHoldTheWorldsOwnMotion(BodyType type, BodyConstraints constraints, float x, float y, float rotation)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var body = scene.Box("Body", Vector2.Zero, new Vector2(0.5f, 0.5f), type);
        body.Constraints = constraints;
        body.Velocity = Vector2.One;
        body.AngularVelocity = 90f;

        // 25 steps make up the 0.5 s, or 0.02 s each, so a free axis travels 1 × 0.5 = 0.5 and a
        // free rotation turns 90 × 0.5 = 45°.
        scene.Step(25);

        Assert.Equal(x, body.Position.X, 4);
        Assert.Equal(y, body.Position.Y, 4);
        Assert.Equal(rotation, body.Rotation, 3);
    }

    [Theory]
    [InlineData(BodyConstraints.FreezePositionX)]
    [InlineData(BodyConstraints.FreezeAll)]
    public void ExplicitMovesOfAFrozenBodyStillTakeEffect(BodyConstraints constraints)
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box("Crate", Vector2.Zero, Vector2.One);
        crate.Constraints = constraints;

        // The freeze flags hold back motion from velocity, not moves asked for by name, so both
        // requests must arrive in full after one step.
        crate.MovePosition(new Vector2(2f, 0f));
        crate.MoveRotation(90f);
        scene.Step();
        Assert.Equal(new Vector2(2f, 0f), crate.Position);
        Assert.Equal(90f, crate.Rotation);

        // Read back without a step in between, as this setter does not wait for the world.
        crate.Position = new Vector2(3f, 1f);
        Assert.Equal(new Vector2(3f, 1f), crate.Position);
    }

    [Fact]
    public void MovePositionTakesEffectInTheWorldsPartOfTheStep()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box("Crate", Vector2.Zero, Vector2.One);
        var mover = crate.Owner.AddComponent<StepMover>();
        // The ledge's top is at -2.01 + 0.5 = -1.51. The crate's bottom starts at -0.5, out of
        // reach, and comes to -1.5 after the move, a gap of 0.01 that counts as contact.
        var floorProbe = scene.StaticBox("Ledge", new Vector2(0f, -2.01f), Vector2.One).Owner.AddComponent<Probe>();
        // Runs with no target set, so StepMover does nothing; the journal must stay empty here for
        // the single begin line below to belong to the next step.
        scene.Step();

        mover.Target = new Vector2(0f, -1f);
        scene.Step();

        // The position read right after the request is still the old one, yet the contact begins
        // in the same step, so the move happens after OnPhysicsStep and before contacts are
        // reported.
        Assert.Equal(Vector2.Zero, mover.SeenRightAfter);
        Assert.Equal(new Vector2(0f, -1f), crate.Position);
        Assert.Equal(["? begin Crate"], floorProbe.Journal);
    }

    [Fact]
    public void SettingThePositionCancelsAPendingMove()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box("Crate", Vector2.Zero, Vector2.One);

        crate.MovePosition(new Vector2(5f, 0f));
        // The order matters: the queued move to x = 5 is still pending here, and would override
        // this position in the step if it were not dropped.
        crate.Position = new Vector2(1f, 0f);
        scene.Step();

        Assert.Equal(new Vector2(1f, 0f), crate.Position);
    }

    [Fact]
    public void NonFiniteInputIsRejectedWithAnErrorNamingTheObject()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box("SteelCrate(Clone)", new Vector2(1f, 2f), Vector2.One);
        var box = crate.GetComponent<BoxCollider>()!;

        // Six bad inputs follow, each of which must log one error and leave its old value. One bad
        // component rejects the whole vector: the velocity (NaN, 1) leaves zero, not (0, 1).
        crate.MovePosition(new Vector2(float.NaN, 0f));
        crate.Position = new Vector2(0f, float.PositiveInfinity);
        crate.Velocity = new Vector2(float.NaN, 1f);
        box.Size = new Vector2(float.NaN, 1f);
        box.Offset = new Vector2(1f, float.NaN);
        crate.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        // Gives a wrongly queued move the chance to show itself before the position is checked.
        scene.Step();

        Assert.Equal(new Vector2(1f, 2f), crate.Position);
        Assert.Equal(Vector2.One, box.Size);
        Assert.Equal(Vector2.Zero, crate.Velocity);
        Assert.Equal(6, scene.Engine.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("\"SteelCrate(Clone)\"", StringComparison.Ordinal)));
        // The world still has the crate where it was: its bottom face at y = 1.5.
        Assert.Equal(1.5f, scene.World.Raycast(new Vector2(1f, -5f), Vector2.UnitY).Point.Y, 4);
    }

    [Fact]
    public void DebrisFallsRestsOnTheFloorWithinTheMarginAndTouchesIt()
    {
        using var scene = new PhysicsScene();
        // Five tiles form a floor from x = -2.5 to 2.5 with its top at y = 0.5; the wall tile on
        // it has its left face at x = 1.5.
        for (var x = -2; x <= 2; x++)
        {
            scene.Tile(x, 0f);
        }

        scene.Tile(2f, 1f, "Wall");
        var debris = scene.Box("Debris", new Vector2(0f, 3f), new Vector2(0.25f, 0.25f), BodyType.Dynamic);
        debris.Velocity = new Vector2(2f, 0f);
        var probe = debris.Owner.AddComponent<Probe>();

        scene.Step(150);

        // Half the debris height is 0.125. Its bottom may hover above the floor by up to the
        // contact margin but must not sink below 0.5, and its right edge must stop just short of
        // the wall.
        var bottom = debris.Position.Y - 0.125f;
        Assert.InRange(bottom - 0.5f, 0f, scene.World.ContactMargin);
        Assert.InRange(debris.Position.X + 0.125f, 1.48f, 1.5f);
        Assert.Contains("? stay Tile", probe.Journal);
        Assert.Contains("? begin Wall", probe.Journal);
    }

    [Fact]
    public void TemplateCopiesAndReparentedCollidersJoinTheBodyAboveThem()
    {
        using var scene = new PhysicsScene();
        var template = new Template("SteelCrate", o =>
        {
            o.AddComponent<Body>().Type = BodyType.Kinematic;
            var shape = new SceneObject("Shape", o.Transform);
            // With the copy at (3, 0), the unit shape is centred on (3.5, 0.5) and its left face
            // is at x = 3, which is the ray's distance from x = 0.
            shape.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
            shape.AddComponent<BoxCollider>();
        });
        var crate = SceneObject.Instantiate(template, new Vector3(3f, 0f, 0f), 0f);
        var loose = scene.StaticBox("Loose", new Vector2(-5f, 0.5f), new Vector2(0.5f, 0.5f));
        var body = crate.GetComponent<Body>()!;

        var hit = scene.World.Raycast(new Vector2(0f, 0.5f), Vector2.UnitX);
        // The hit names the object that holds the collider, while its Body is found on the parent
        // above.
        Assert.Equal("Shape", hit.Object!.Name);
        Assert.Same(body, hit.Body);
        Assert.Equal(3f, hit.Distance, 5);
        Assert.Null(loose.Body);

        loose.Transform.SetParent(crate.Transform, keepWorld: false);
        // Puts the box at world (4.5, 0.5), so the right edge of the joined body moves from 4 to
        // 4.75.
        loose.Transform.LocalPosition = new Vector3(1.5f, 0.5f, 0f);
        var colliders = new List<Collider>();
        body.GetColliders(colliders);
        Assert.Same(body, loose.Body);
        Assert.Equal(2, colliders.Count);
        scene.StaticBox("Wall", new Vector2(10f, 0.5f), Vector2.One);
        var hits = new RaycastHit[4];
        // Only the wall is hit, as the body's own two colliders are left out. The way is measured
        // from the leading edge at 4.75 to the wall's face at 9.5.
        Assert.Equal(1, body.Cast(Vector2.UnitX, new ContactFilter(), hits, 20f));
        Assert.Equal(10f - 0.5f - 4.75f, hits[0].Distance, 5);
    }

    /// <summary>
    /// Moves its own object's body from within a physics step and records what the body's position
    /// reads straight afterwards.
    /// </summary>
    private sealed class StepMover : Behaviour
    {
        public Vector2? Target { get; set; }

        public Vector2 SeenRightAfter { get; private set; }

        public override void OnPhysicsStep()
        {
            if (Target is { } target)
            {
                var body = GetComponent<Body>()!;
                body.MovePosition(target);
                SeenRightAfter = body.Position;
                // Cleared so that one target causes one move and later steps leave the body alone.
                Target = null;
            }
        }
    }
}
