/*
 * Checks the camera's framing, its entrance and victory zooms, and the shake after a long fall.
 * The tests raise the game events that the camera controller listens to, step a known number of
 * frames, and compare the main camera's size and position with the controller's static positions.
 * StoryRead stops before the entrance so that a test can raise its end itself, and PhysicsProbe
 * raises events from inside a physics step, where air time is counted in fixed steps.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Presentation;

[Collection(DataServiceCollection.NAME)]
public sealed class CameraControllerTests
{
    /// <summary>
    /// The wider view needs a height of more than twice the width: 1920 / 960 is exactly 2 and
    /// keeps 11, while 2340 / 1080 is about 2.17 and gets 13.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 11f)]
    [InlineData(1080, 2340, 13f)]
    [InlineData(960, 1920, 11f)]
    [InlineData(1920, 1080, 11f)]
    public void TheFramingSizeDependsOnHowTallTheScreenIs(int width, int height, float size)
    {
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor), width, height);
        run.Step(2);
        var camera = SceneObject.FindObjectOfType<CameraController>()!;
        Assert.Equal(size, camera.OrthoSize);
        Assert.Equal(size, Camera.Main!.OrthographicSize);
    }

    [Fact]
    public void TheEntranceZoomWidensFromTheGateToTheBoardThenMarksQuickSpawn()
    {
        using var run = StoryRead();
        // The gate position is static and is where the zoom starts, so it is set before the event
        // that sets the zoom off.
        CameraController.entryGatePos = new Vector3(-4f, -2f, -10f);
        Assert.False(run.Data.DoQuickSpawn);
        run.Raise(EventNames.FinishedEntranceAnimation);
        run.Step(21);
        var lens = Camera.Main!;
        Assert.InRange(lens.OrthographicSize, 3f, 11f);
        // Halfway between 3 and 11 is 7; the margin of 1.5 each way leaves room for easing and for
        // frame timing.
        Assert.True(lens.OrthographicSize is > 5.5f and < 8.5f, $"half-way size {lens.OrthographicSize}");
        run.Step(30);
        Assert.Equal(11f, lens.OrthographicSize);
        Assert.Equal(CameraController.defaultCameraPos, lens.Transform.Position);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.EntranceZoomDone), 30));
        Assert.True(run.Data.DoQuickSpawn);
    }

    [Fact]
    public void AQuickSpawnSkipsTheEntranceZoom()
    {
        using var run = StoryRead();
        run.Data.DoQuickSpawn = true;
        // An unusual position, so that a zoom or a reset to the default would show as a move.
        Camera.Main!.Transform.Position = new Vector3(1f, 1f, -10f);
        run.Raise(EventNames.FinishedEntranceAnimation);
        run.Step(80);
        Assert.False(run.Events.Contains(EventNames.EntranceZoomDone));
        Assert.Equal(new Vector3(1f, 1f, -10f), Camera.Main.Transform.Position);
    }

    /// <summary>
    /// Each step adds 0.02 seconds: 40 steps make 0.8, which is not enough, and 41 make 0.82.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(41, true)]
    public void OnlyAFallLongerThanEightTenthsShakesTheScreen(int steps, bool shakes)
    {
        using var run = FlowScript.InPlay();
        var camera = SceneObject.FindObjectOfType<CameraController>()!;
        for (var i = 0; i < steps; i++)
        {
            run.Engine.Clock.TimeScale = 1f;
            RaiseInPhysicsStep(run, EventNames.Falling);
        }

        Assert.Equal(steps * 0.02f, camera.currentAirTime, 3);
        run.Raise(EventNames.Landed);
        run.Step();
        Assert.Equal(shakes, Camera.Main!.Transform.Position != CameraController.defaultCameraPos);
        // A short fall clears the air time on landing, while a long one keeps it until the shake
        // has finished.
        Assert.Equal(shakes ? steps * 0.02f : 0f, camera.currentAirTime, 3);
        run.Step(10);
        Assert.Equal(CameraController.defaultCameraPos, Camera.Main.Transform.Position);
        Assert.Equal(0f, camera.currentAirTime);
    }

    [Fact]
    public void VictoryZoomsOntoTheGateAndFlashesOnce()
    {
        using var run = FlowScript.InPlay();
        CameraController.victoryGatePos = new Vector3(3f, 5f, -10f);
        run.Raise(EventNames.Victory);
        // The second Victory must not make a second flash, which the count below confirms.
        run.Raise(EventNames.Victory);
        var flashes = new List<SceneObject>();
        foreach (var o in run.Engine.AllObjects)
        {
            if (o.Name == "flashEffect")
            {
                flashes.Add(o);
            }
        }

        Assert.Single(flashes);
        var flash = flashes[0].GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector3(5000f, 5000f, 1f), flashes[0].Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 3f, -9f), flashes[0].Transform.Position);
        run.Step(32);
        // After 32 frames the zoom has arrived, so size and position are compared exactly.
        Assert.Equal(3f, Camera.Main!.OrthographicSize);
        Assert.Equal(CameraController.victoryGatePos, Camera.Main.Transform.Position);
        run.Step(40);
        Assert.Equal(0f, flash.Color.A);
        // The flag is down again once the flash has faded, so it marks a flash in progress and not
        // one that has ever happened.
        Assert.False(SceneObject.FindObjectOfType<CameraController>()!.flashMade);
    }

    /// <summary>
    /// Dismisses the story but does not wait for play, so the entrance is still to come when the
    /// harness is returned.
    /// </summary>
    private static GameplayHarness StoryRead()
    {
        var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        run.RunUntilState<Tilt.Game.Flow.NarrativeState>(10);
        run.RunSeconds(2.1f);
        run.Press(Tilt.Runtime.Input.Key.Enter);
        return run;
    }

    /// <summary>
    /// Returns once the probe has taken the request, so each call raises the event once, in one
    /// physics step. The probe is made on the first call and found again on later ones.
    /// </summary>
    private static void RaiseInPhysicsStep(GameplayHarness run, EventNames name)
    {
        // The player raises Falling from its physics step, where a frame's time is the fixed step.
        var probe = SceneObject.FindObjectOfType<PhysicsProbe>() ?? new SceneObject("probe").AddComponent<PhysicsProbe>();
        probe.pending = name;
        run.RunUntil(() => probe.pending is null, 5);
    }

    private sealed class PhysicsProbe : Behaviour
    {
        public EventNames? pending;

        public override void OnPhysicsStep()
        {
            if (pending is { } name)
            {
                // Cleared before the event is raised, so one request can't fire again on the next
                // physics step.
                pending = null;
                EventManager.TriggerEvent(name);
            }
        }
    }
}
