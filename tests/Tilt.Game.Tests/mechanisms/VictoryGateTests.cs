/*
 * Tests what the victory gate does with a robot, a turned gate, a crate, and a robot that is dead
 * or turning. Most tests start from Board, which lays a floor and puts the gate at x 4, and then
 * step frames until the gate reacts. Acceptance sets the game's victory flag first; the Victory
 * event follows only after the robot has been eased onto the snap point.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Gates;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms;

public class VictoryGateTests
{
    /// <summary>
    /// Half a unit right of the gate's position at x 4 and 0.41 above the floor.
    /// </summary>
    private static readonly Vector2 SnapPoint = new(4.5f, 0.41f);

    private static BodyFixture Board()
    {
        var f = new BodyFixture();
        f.Cells(0, 7, top: 0);
        var gate = f.Engine.Resources.Load<Template>(GatePieces.VICTORY_PATH)!;
        SceneObject.Instantiate(gate, new Vector3(4f, 0f, 0f), 0f);
        return f;
    }

    [Fact]
    public void TheRobotIsSnappedOntoTheSnapPointInATenthOfASecondThenWins()
    {
        using var f = Board();
        var pc = f.Player(new Vector2(2.5f, 0.41f));
        var events = f.Watch(EventNames.Victory);
        pc.moveDir = 1;
        // The condition also drives the robot: it feeds the movement once per check, so the walk
        // goes on until the gate accepts.
        f.RunUntil(() =>
        {
            pc.InputMovement();
            return f.Game.victory;
        });
        var accepted = f.Frame;
        Assert.True(pc.invincible);
        // Acceptance comes before the easing, so the robot must still be short of the snap point
        // here.
        Assert.NotEqual(SnapPoint, pc.rb2d!.Position);

        f.RunUntil(() => events.Count(EventNames.Victory) > 0, 20);
        var frames = events.FirstFrame(EventNames.Victory)!.Value - accepted;

        // Six frames of easing, then the tweener goes at the end of its last frame and the routine sees it one frame later.
        Assert.InRange(frames, 6, 8);
        Assert.Equal(new Vector3(SnapPoint, -10f), CameraController.victoryGatePos);

        // Each physics step inside accepts again from where the robot is, until the victory pose switches its collider off.
        pc.OnVictory();
        f.Step(10);
        Assert.Equal(SnapPoint.X, pc.rb2d.Position.X, 4);
        Assert.Equal(SnapPoint.Y, pc.rb2d.Position.Y, 4);
        Assert.True(events.Count(EventNames.Victory) > 1);
    }

    [Fact]
    public void TheRobotTurnsIntoTheGatesRotation()
    {
        using var f = new BodyFixture();
        f.Cells(0, 7, top: 0);
        var gate = SceneObject.Instantiate(f.Engine.Resources.Load<Template>(GatePieces.VICTORY_PATH)!, new Vector3(4f, 0f, 0f), 0f);
        // The gate is turned after it is built, which carries its SnapPoint child round with it.
        // The last check therefore reads the child's position and not the constant for an upright
        // gate.
        gate.Transform.Rotation = 90f;
        var pc = f.Player(new Vector2(3.6f, 0.5f));

        f.RunUntil(() => f.Game.victory, 10);
        pc.OnVictory();
        f.Step(12);

        Assert.Equal(90f, pc.Transform.Rotation, 3);
        Assert.Equal(gate.Transform.Find("SnapPoint")!.Position.X, pc.Transform.Position.X, 4);
    }

    [Fact]
    public void ACrateInTheGateOnlyTellsTheCameraWhereTheGateIs()
    {
        using var f = Board();
        // The field is static, so a value left by another test could satisfy the last check
        // without this reset.
        CameraController.victoryGatePos = Vector3.Zero;
        f.Box(new Vector2(4f, 0.01f));

        f.Step(5);

        Assert.False(f.Game.victory);
        Assert.Equal(new Vector3(SnapPoint, -10f), CameraController.victoryGatePos);
    }

    [Fact]
    public void ADeadRobotNeverWinsAndATurningOneWinsOnceTheTurnIsOver()
    {
        using var f = Board();
        // The robot starts on the snap point, so only the two flags can hold the victory back.
        var pc = f.Player(new Vector2(4.5f, 0.41f));
        pc.deathFlag = true;
        f.Step(5);
        Assert.False(f.Game.victory);

        pc.deathFlag = false;
        pc.turning = true;
        f.Step(5);
        Assert.False(f.Game.victory);

        pc.turning = false;
        f.Step(2);
        Assert.True(f.Game.victory);
    }
}
