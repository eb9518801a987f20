/*
 * Tests the gate through which the player enters a level. The gate finds or makes the player,
 * hides it and points the camera at the spawn point; SpawnPlayer then starts the opening, and
 * FinishedEntranceAnimation marks the release. The tests step a BodyFixture through this order and
 * check the state before and after.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Gates;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Mechanisms;

public class EntranceGateTests
{
    /// <summary>
    /// Places the gate at x 1; the spawn point checked below, (1.5, 0.41), lies half a unit to its
    /// right.
    /// </summary>
    private static EntranceGate Gate(BodyFixture f)
    {
        var template = f.Engine.Resources.Load<Template>(GatePieces.ENTRANCE_PATH)!;
        return SceneObject.Instantiate(template, new Vector3(1f, 0f, 0f), 0f).GetComponent<EntranceGate>()!;
    }

    [Fact]
    public void ThePlayerStaysHiddenForTheOpeningThenIsReleasedOnTheSpawnPoint()
    {
        using var f = new BodyFixture();
        f.Cells(0, 4, top: 0);
        // Created before the gate, which sets the camera's size during its first frames.
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var events = f.Watch(EventNames.FinishedEntranceAnimation);
        var gate = Gate(f);
        f.Step(3);

        var player = gate.player;
        Assert.NotNull(player);
        Assert.False(player.ActiveSelf);
        Assert.True(f.Game.spawning);
        // The camera target is the spawn point moved back to z -10; the player itself is released
        // at z 0.
        Assert.Equal(new Vector3(1.5f, 0.41f, -10f), CameraController.entryGatePos);
        Assert.Equal(CameraController.ENTRANCE_SIZE, camera.OrthographicSize);

        EventManager.TriggerEvent(EventNames.SpawnPlayer);
        var start = f.Frame;
        f.RunUntil(() => events.Count(EventNames.FinishedEntranceAnimation) > 0, 120);
        var seconds = (f.Frame - start) * BodyFixture.FRAME;

        Assert.Equal(gate.ac!.Length, gate.spawnDuration);
        // The opening lasts as long as the gate's clip, and up to two frames more are accepted
        // because time passes in whole frames.
        Assert.InRange(seconds, gate.spawnDuration, gate.spawnDuration + (2 * BodyFixture.FRAME));
        Assert.True(player.ActiveSelf);
        Assert.False(f.Game.spawning);
        Assert.Equal(new Vector3(1.5f, 0.41f, 0f), player.Transform.Position);
        Assert.False(player.GetComponent<PlayerController>()!.resetting);
    }

    [Fact]
    public void AnExistingPlayerIsReusedAndTheGateReleasesItOnlyOnce()
    {
        using var f = new BodyFixture();
        f.Cells(0, 4, top: 0);
        // Stands away from the gate, yet the gate must take this player and hide it instead of
        // making another.
        var existing = f.Player(new Vector2(3.5f, 0.41f));
        var events = f.Watch(EventNames.FinishedEntranceAnimation);
        Gate(f);
        f.Step(2);
        Assert.False(existing.Owner.ActiveSelf);

        EventManager.TriggerEvent(EventNames.SpawnPlayer);
        f.Step(60);
        // Sent again after 60 frames; the count of 1 below shows that it releases nothing a second
        // time.
        EventManager.TriggerEvent(EventNames.SpawnPlayer);
        f.Step(60);

        var players = new List<SceneObject>();
        SceneObject.FindAllWithTag(PhysicsBox2D.PLAYER_TAG, players);
        // Counts the tagged objects that have a PlayerController, so another object with the same
        // tag would not upset the check.
        Assert.Single(players, p => p.GetComponent<PlayerController>() is not null);
        Assert.True(existing.Owner.ActiveSelf);
        Assert.Equal(1, events.Count(EventNames.FinishedEntranceAnimation));
    }
}
