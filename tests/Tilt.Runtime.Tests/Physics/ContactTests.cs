/*
 * Checks when contacts and trigger overlaps begin, stay and end, what they contain and who is
 * told. Each test builds a physics scene and attaches Probe components, which write a line per
 * callback into a journal and keep the contacts they saw. Steps then drive the scene, and the
 * journal is compared line by line. Where several probes share one journal, the order of callbacks
 * across objects is tested too. Journals are cleared between phases so that each comparison covers
 * only the latest steps.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class ContactTests
{
    /// <summary>Gap between two kinematic unit boxes side by side, step by step, and what the left one hears.</summary>
    public static TheoryData<float[], string[]> Gaps => new()
    {
        {
            [0.5f, 0.02f, 0.01f, 0f, -0.05f, 0.015f, 0.03f, 0.5f],
            ["", "begin", "stay", "stay", "stay", "stay", "end", ""]
        },
        {
            [0.01f, 0.021f, 0.01f],
            ["begin", "end", "begin"]
        },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void TwoKinematicBodiesBeginStayAndEndWithinTheMargin(float[] gaps, string[] heard)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var left = scene.Box("Left", Vector2.Zero, Vector2.One);
        var right = scene.Box("Right", new Vector2(5f, 0f), Vector2.One);
        left.Owner.AddComponent<Probe>().Journal = journal;
        // Settles the scene with the boxes 4 units apart, so that the first gap starts from no
        // contact.
        scene.Step();

        // The bodies stay in place between rounds, so each result depends on the one before: a gap
        // of 0.01 is heard as stay after 0.02, but as begin when nothing touched earlier.
        for (var i = 0; i < gaps.Length; i++)
        {
            journal.Clear();
            // Two half widths add up to 1, so a centre at 1 + gap leaves exactly that gap; a
            // negative one makes the boxes overlap.
            right.MovePosition(new Vector2(1f + gaps[i], 0f));
            scene.Step();
            Assert.Equal(heard[i].Length == 0 ? [] : new[] { $"? {heard[i]} Right" }, journal);
        }
    }

    /// <summary>The upper box's centre relative to the lower one's, and how many points their contact has.</summary>
    [Theory]
    [InlineData(0f, 1.01f, 2, -0.5f, 0.5f)]
    [InlineData(0.4f, 1.01f, 2, -0.1f, 0.5f)]
    [InlineData(1f, 1f, 1, 0.5f, 0.5f)]
    [InlineData(1.01f, 1.01f, 1, 0.505f, 0.505f)]
    [InlineData(0f, 0.9f, 2, -0.5f, 0.5f)]
    public void ContactsCarryTwoPointsFaceToFaceAndOneAtACorner(float dx, float dy, int points, float firstX, float lastX)
    {
        using var scene = new PhysicsScene();
        var robot = scene.Box("Robot", Vector2.Zero, Vector2.One);
        var probe = robot.Owner.AddComponent<Probe>();
        // The contact points mark the ends of the shared stretch. At dx = 0.4 the crate covers x
        // -0.1..0.9 and the robot -0.5..0.5, which leaves -0.1..0.5.
        scene.Box("Crate", new Vector2(dx, dy), Vector2.One);

        scene.Step();

        var contact = Assert.Single(probe.Contacts);
        Assert.Equal(points, contact.PointCount);
        // Sorted so that the test does not depend on the order of the points. With a single point,
        // first and last are the same: at a corner gap from 0.5 to 0.51 it lies midway, at 0.505.
        var xs = Enumerable.Range(0, contact.PointCount).Select(i => contact.GetPoint(i).X).Order().ToArray();
        Assert.Equal(firstX, xs[0], 3);
        Assert.Equal(lastX, xs[^1], 3);
    }

    [Fact]
    public void EachSideSeesTheNormalPointingAtItselfAndTheCrateOnTheFloorIsInContact()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Tile(0f, 0f);
        var floorProbe = floor.Owner.AddComponent<Probe>();
        var crate = scene.Box("Crate", new Vector2(0f, 1.01f), Vector2.One);
        var crateProbe = crate.Owner.AddComponent<Probe>();

        scene.Step();

        var seenByCrate = Assert.Single(crateProbe.Contacts);
        var seenByFloor = Assert.Single(floorProbe.Contacts);
        // The crate lies above, so its normal points up towards it, while the floor gets the same
        // contact with the normal reversed.
        Assert.Equal(new Vector2(0f, 1f), seenByCrate.Normal);
        Assert.Equal(new Vector2(0f, -1f), seenByFloor.Normal);
        Assert.Equal(0.01f, seenByCrate.Separation, 4);
        Assert.Same(floor, seenByCrate.OtherCollider);
        Assert.Same(crate, seenByCrate.Body);
        // The tile has a collider but no body, so there is only a collider to report on that side.
        Assert.Null(seenByCrate.OtherBody);
        Assert.Equal(2, seenByCrate.PointCount);
    }

    [Fact]
    public void CallbacksReachTheColliderObjectAndTheBodyObjectOncePerPairInAFixedOrder()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var robot = new SceneObject("Robot");
        robot.AddComponent<Body>().Type = BodyType.Kinematic;
        var collisions = new SceneObject("Collisions", robot.Transform);
        // The collider sits on a child and the body on its parent, so the two objects are told
        // separately; the crate has both on one object and must hear each pair once.
        collisions.AddComponent<BoxCollider>();
        Listen(robot, "robot", journal);
        Listen(collisions, "collisions", journal);
        var floor = scene.Tile(0f, -1.01f, "Floor");
        Listen(floor.Owner, "floor", journal);
        // Spans -1.5..1.5 and so overlaps the floor as well, but no line is expected for that pair
        // because neither side has a body.
        var zone = scene.StaticBox("Zone", Vector2.Zero, new Vector2(3f, 3f));
        zone.IsTrigger = true;
        Listen(zone.Owner, "zone", journal);
        var crate = scene.Box("Crate", new Vector2(0f, 1.01f), Vector2.One);
        Listen(crate.Owner, "crate", journal);

        scene.Step();

        // Pairs by the earlier-added collider: robot+floor, robot+crate; then the triggers.
        Assert.Equal(
            [
                "collisions begin Floor", "robot begin Floor", "floor begin Collisions",
                "collisions begin Crate", "robot begin Crate", "crate begin Collisions",
                "collisions enter Zone", "robot enter Zone", "zone enter Collisions",
                "zone enter Crate", "crate enter Zone",
            ],
            journal);

        journal.Clear();
        // Lifts the crate's bottom to 2.5, clear of the robot and of the zone's top at 1.5. Pairs
        // that ended are reported before those that stay, first for contacts and then for
        // triggers.
        crate.MovePosition(new Vector2(0f, 3f));
        scene.Step();
        Assert.Equal(
            [
                "collisions end Crate", "robot end Crate", "crate end Collisions",
                "collisions stay Floor", "robot stay Floor", "floor stay Collisions",
                "zone exit Crate", "crate exit Zone",
                "collisions stay Zone", "robot stay Zone", "zone stay Collisions",
            ],
            journal);
    }

    [Theory]
    [InlineData("disable the collider", 0)]
    [InlineData("switch its object off", 0)]
    [InlineData("destroy its object", 1)]
    [InlineData("remove the collider", 1)]
    public void AColliderGoingAwayMidContactEndsItsContactsInTheNextStep(string how, int framesUntilGone)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var robot = scene.Box("Robot", Vector2.Zero, Vector2.One);
        Listen(robot.Owner, "robot", journal);
        // The holder has neither body nor collider of its own. Its probe shares the journal to
        // show that it hears nothing about the crate below it.
        var holder = new SceneObject("Holder");
        var crate = scene.Box("Crate", new Vector2(0f, 1.01f), Vector2.One);
        crate.Transform.SetParent(holder.Transform);
        Listen(holder, "holder", journal);
        // Two steps take the pair past its begin line, so it is in the staying state when the
        // collider goes away.
        scene.Step(2);

        journal.Clear();
        var collider = crate.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable the collider":
                collider.Enabled = false;
                break;
            case "switch its object off":
                // Switches off the parent, not the crate itself, so the crate's collider must drop
                // out through the hierarchy.
                holder.SetActive(false);
                break;
            case "destroy its object":
                SceneObject.Destroy(crate.Owner);
                break;
            default:
                crate.Owner.RemoveComponent(collider);
                break;
        }

        // Destruction waits for the end of the frame, so the pair lasts through that frame's step.
        for (var i = 0; i < framesUntilGone; i++)
        {
            scene.Step();
            Assert.Equal(["robot stay Crate"], journal);
            journal.Clear();
        }

        scene.Step();
        Assert.Equal(["robot end Crate"], journal);
        // The end callback still hands over a contact, but one without points, so code that reads
        // points has to check the count first.
        Assert.Equal(0, robot.Owner.GetComponent<Probe>()!.Contacts[^1].PointCount);

        journal.Clear();
        // One more step shows that the end is reported once and not repeated.
        scene.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void ADisabledColliderHearsItsOwnEndAndStartsAgainWhenEnabled()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        scene.Box("Robot", Vector2.Zero, Vector2.One);
        var crate = scene.Box("Crate", new Vector2(0f, 1.01f), Vector2.One);
        Listen(crate.Owner, "crate", journal);
        scene.Step();

        var collider = crate.GetComponent<BoxCollider>()!;
        // The probe on the crate must still hear the end, even though it is the crate's own
        // collider that was disabled.
        collider.Enabled = false;
        scene.Step();
        collider.Enabled = true;
        scene.Step();

        // Enabling the collider starts a new contact, so the last line is begin and not stay,
        // although the boxes never moved.
        Assert.Equal(["crate begin Robot", "crate end Robot", "crate begin Robot"], journal);
    }

    [Fact]
    public void StaticSceneryAndMutedLayersMakeNoContacts()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var layers = scene.World.Layers;
        var crates = layers.Define("SteelCrates");
        var ghosts = layers.Define("Ghosts");
        layers.SetCollision(crates, ghosts, false);
        Listen(scene.Tile(0f, 0f).Owner, "tile", journal);
        // Overlaps the first tile by half, yet two colliders without bodies make no pair.
        Listen(scene.Tile(0f, 0.5f).Owner, "tile2", journal);
        var crate = scene.Box("Crate", new Vector2(3f, 0f), Vector2.One);
        crate.Owner.Layer = crates;
        // Sits flush on the crate and would touch it, were the two layers not set to ignore each
        // other.
        var ghost = scene.Box("Ghost", new Vector2(3f, 1f), Vector2.One);
        ghost.Owner.Layer = ghosts;
        Listen(crate.Owner, "crate", journal);

        scene.Step(2);

        Assert.Empty(journal);
    }

    /// <summary>
    /// The label says which object heard a callback, and the shared journal keeps the order in
    /// which different objects were called. Must run before the step whose callbacks are to be
    /// recorded.
    /// </summary>
    private static void Listen(SceneObject target, string label, List<string> journal)
    {
        var probe = target.AddComponent<Probe>();
        probe.Label = label;
        probe.Journal = journal;
    }
}
