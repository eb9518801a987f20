/*
 * Checks when trigger colliders report enter, stay and exit, and to whom. Tests attach Probes that
 * share one journal, queue a move with MovePosition, step the scene so that the move and its
 * callbacks happen, then compare the journal. Since callbacks come only from steps, the journal
 * must be read after Step, and cleared before it when a single step is judged.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A unit body moved step by step along x through a unit trigger at x = 3 (spanning 2.5..3.5).
    /// Each case lists the body's x per step and what the body hears in that step.
    /// </summary>
    public static TheoryData<float[], string[]> Passes => new()
    {
        {
            [1f, 2f, 2.2f, 3f, 3.9f, 4f, 5f],
            ["", "", "enter", "stay", "stay", "exit", ""]
        },
        {
            [3f, 3f, 6f, 3f],
            ["enter", "stay", "exit", "enter"]
        },
        {
            [1.99f, 2.001f, 2.0001f, 1f],
            ["", "enter", "stay", "exit"]
        },
    };

    /// <summary>
    /// Zone and body are both one unit wide, so they overlap while their centres are less than 1
    /// apart. At x = 2 and x = 4 they merely touch, which counts as outside, while 2.0001 still
    /// counts as inside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passes))]
    public void TriggersReportEnterStayAndExitEveryStep(float[] path, string[] heard)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var trigger = scene.StaticBox("Zone", new Vector2(3f, 0f), Vector2.One);
        trigger.IsTrigger = true;
        var zoneProbe = trigger.Owner.AddComponent<Probe>();
        zoneProbe.Journal = journal;
        zoneProbe.Label = "zone";
        var body = scene.Box("Robot", new Vector2(-5f, 0f), Vector2.One);
        var robotProbe = body.Owner.AddComponent<Probe>();
        robotProbe.Journal = journal;
        robotProbe.Label = "robot";
        // The first step runs with the body at x = -5, well clear of the zone, so the path starts
        // from a settled state with no overlap.
        scene.Step();

        for (var i = 0; i < path.Length; i++)
        {
            journal.Clear();
            body.MovePosition(new Vector2(path[i], 0f));
            scene.Step();
            // An empty entry means silence. Otherwise both sides hear the same event, and the
            // zone's line must come before the robot's.
            var expected = heard[i].Length == 0 ? [] : new[] { $"zone {heard[i]} Robot", $"robot {heard[i]} Zone" };
            Assert.Equal(expected, journal);
        }
    }

    [Fact]
    public void ATriggerLineCountsTheBodyItCrosses()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var line = new SceneObject("GlassLine").AddComponent<EdgeCollider>();
        line.SetPoints([new Vector2(0.125f, 1.1f), new Vector2(0.875f, 1.1f)]);
        line.IsTrigger = true;
        line.Owner.AddComponent<Probe>().Journal = journal;
        var robot = scene.Box("Robot", new Vector2(0.5f, 3f), new Vector2(0.6f, 0.8f));

        scene.Step();
        // The robot is 0.8 tall, so at y = 1.41 its bottom is at 1.01 and it crosses the line at
        // 1.1. At 1.51 the bottom is at 1.11, just clear, so one step of overlap gives an enter
        // and an exit with no stay.
        robot.MovePosition(new Vector2(0.5f, 1.41f));
        scene.Step();
        robot.MovePosition(new Vector2(0.5f, 1.51f));
        scene.Step();

        Assert.Equal(["? enter Robot", "? exit Robot"], journal);
    }

    [Fact]
    public void TriggersNeedABodyAndLayersThatMeet()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var ignoreAll = scene.World.Layers.Define("IgnoreAll");
        // The loop reaches the new layer's own index too, so objects on it ignore even each other.
        for (var l = 0; l < PhysicsLayers.COUNT; l++)
        {
            scene.World.Layers.SetCollision(ignoreAll, l, false);
        }

        var sleeping = scene.StaticBox("Spikes", Vector2.Zero, Vector2.One);
        sleeping.IsTrigger = true;
        sleeping.Owner.Layer = ignoreAll;
        sleeping.Owner.AddComponent<Probe>().Journal = journal;
        var scenery = scene.StaticBox("Tile", Vector2.Zero, Vector2.One);
        scenery.Owner.AddComponent<Probe>().Journal = journal;
        scene.Box("Robot", Vector2.Zero, Vector2.One).Owner.AddComponent<Probe>().Journal = journal;

        scene.Step(2);
        // The three objects share one spot, yet the trigger stays silent because its layer meets
        // none. Tile and robot report a begin in the first step and a stay in the second.
        Assert.Equal(["? begin Robot", "? begin Tile", "? stay Robot", "? stay Tile"], journal);

        journal.Clear();
        sleeping.Owner.Layer = PhysicsLayers.DEFAULT;
        scene.Step();
        Assert.Contains("? enter Robot", journal);
        // On the default layer the trigger now meets both neighbours, but neither it nor the tile
        // has a Body, so that pair stays silent.
        Assert.DoesNotContain("? enter Tile", journal);
    }
}
