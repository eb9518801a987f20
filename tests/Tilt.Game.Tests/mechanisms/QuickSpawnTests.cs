/*
 * Plays a death and a restart, then checks that the second entrance is the short one. The robot's
 * hidden time is measured between two logged events and compared with a third of the gate's
 * opening clip.
 */
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Gates;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public class QuickSpawnTests
{
    [Fact]
    public void AfterADeathThePlayerIsHiddenForAThirdOfTheOpeningAndTheCameraStaysPut()
    {
        using var run = LevelScript.Ready(Rooms.Ledge);
        run.Engine.Input.FeedKey(Key.Right, true);
        run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 600);
        run.Engine.Input.FeedKey(Key.Right, false);
        var cameraBefore = CameraController.entryGatePos;
        run.Step();
        // The first entrance belongs to the same log; clearing it makes the waits and times below
        // refer to the respawn.
        run.Events.Clear();
        run.Press(Key.Enter);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.FinishedEntranceAnimation), 300));
        var gate = SceneObject.FindObjectOfType<EntranceGate>()!;
        var hidden = run.Events.TimeOf(EventNames.FinishedEntranceAnimation) - run.Events.TimeOf(EventNames.SpawnPlayer);

        Assert.True(run.Data.DoQuickSpawn);
        Assert.Equal(gate.ac!.Length / 3f, gate.spawnDuration, 5);
        // The window runs from one frame short to two frames over, since events land on whole
        // frames.
        Assert.InRange(hidden, gate.spawnDuration - (1f / 60f), gate.spawnDuration + (2f / 60f));
        Assert.NotEqual(CameraController.ENTRANCE_SIZE, Camera.Main!.OrthographicSize);
        Assert.Equal(cameraBefore, CameraController.entryGatePos);
    }
}
