/*
 * Runs a turret against a robot in a level with one low shelf for cover. Open brings the level to
 * its first frame of play, and from there the tests count frames, walk the robot in and out of
 * sight, and watch the turret's tracker, its shooter and the live shots. Together they cover the
 * one second wait before firing, its pause while the robot hides, and the ways a shot can end.
 */
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Turrets;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Turrets;

[Collection(DataServiceCollection.NAME)]
public class TurretLevelTests
{
    /// <summary>A turret up on the right (head at (2.5, 5.5)); a low shelf at x 0 … 2, y 1 … 2 hides a robot standing under it.</summary>
    private static string Board => HazardBoards.Layout(Directions.South,
        [.. HazardBoards.Room, TestBoards.Piece(TurretPieces.TURRET, 2, 3), TestBoards.Tile(0, -1, 2, 1)]);

    /// <summary>Opens the board and plays its opening up to the first frame of play.</summary>
    private static GameplayHarness Open()
    {
        var run = GameplayHarness.Open(1, 6, TestBoards.At(1, 6, Board));
        run.RunUntilState<NarrativeState>(10);
        // The story has to be up for a while before Enter is pressed to dismiss it and let play
        // begin.
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        Assert.True(run.RunUntilState<PlayState>(300));
        return run;
    }

    /// <summary>
    /// Counts the projectiles alive in the scene now, not those fired so far, so it falls back to 0
    /// once they have hit something or left.
    /// </summary>
    private static int Shots()
    {
        var shots = new List<NormalProjectile>();
        SceneObject.FindObjectsOfType(shots);
        return shots.Count;
    }

    [Fact]
    public void TheFirstVolleyComesOneSecondOfSeenPlayAfterTheRobotIsInView()
    {
        using var run = Open();
        var turret = SceneObject.FindObjectOfType<Turret>()!;
        var start = run.Frame;
        Assert.True(run.RunUntil(() => Shots() > 0, 120));
        var frames = run.Frame - start;

        Assert.True(turret.Fire);
        Assert.Equal(run.Player().Owner, turret.tracker!.Target);
        // One second is 60 frames; the two extra allow for the frames in which the robot is
        // noticed and the shot appears.
        Assert.InRange(frames, 60, 62);
    }

    [Fact]
    public void HidingStopsTrackingAndFiringAtOnceAndTheSeenTimeIsKeptForLater()
    {
        using var run = Open();
        var turret = SceneObject.FindObjectOfType<Turret>()!;
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => turret.Fire, 10));
        Assert.True(run.RunUntil(() => !turret.Fire, 60), $"robot at {run.At()}");
        // Read after the robot has slipped under the shelf. A value below 1 means that the first
        // volley was still to come.
        var seen = turret.shooter!.FireTimer;
        Assert.Null(turret.tracker!.Target);
        Assert.Null(turret.shooter.Target);
        var aim = turret.Transform.Rotation;
        Assert.InRange(seen, 0.3f, 0.8f);

        run.RunUntil(() => run.At().X > 0.5f, 60);
        run.Engine.Input.FeedKey(Key.Right, false);
        // Ninety frames are 1.5 seconds, longer than the whole wait, so a timer that ran on while
        // the robot hid would have fired by now.
        run.Step(90);
        Assert.Equal(0, Shots());
        // Exact equality shows that the timer is frozen, neither reset nor still counting.
        Assert.Equal(seen, turret.shooter.FireTimer);
        Assert.Equal(aim, turret.Transform.Rotation);

        // Back out into view: only the rest of the second is left to wait.
        run.Engine.Input.FeedKey(Key.Left, true);
        Assert.True(run.RunUntil(() => turret.Fire, 120));
        var back = run.Frame;
        Assert.True(run.RunUntil(() => Shots() > 0, 120));
        // With 0.5 seconds already seen, 30 frames remain, and the check accepts 28 to 32.
        Assert.InRange(run.Frame - back, (int)((1f - seen) * 60f) - 2, (int)((1f - seen) * 60f) + 2);
    }

    [Fact]
    public void AShotThatReachesTheRobotKillsItWithoutARecordAndOneThatMissesJustGoes()
    {
        // Each run has its own block so that the first harness is disposed before the second one
        // opens.
        using (var run = Open())
        {
            Assert.True(run.RunUntilState<DeathState>(600));
            Assert.Equal("Debug", run.Game.killer);
        }

        using (var run = Open())
        {
            // Fired at, then out of the way under the shelf: the shot meets the wall or shelf instead.
            Assert.True(run.RunUntil(() => Shots() > 0, 120));
            run.Engine.Input.FeedKey(Key.Right, true);
            Assert.True(run.RunUntil(() => run.At().X > 0.5f, 120));
            run.Engine.Input.FeedKey(Key.Right, false);
            // No live shots while play goes on means that the shot ended on something other than
            // the robot.
            Assert.True(run.RunUntil(() => Shots() == 0, 600));
            Assert.True(run.InState<PlayState>());
        }
    }

    [Fact]
    public void ShotsLeavePlayBeyondTwentyFiveFromTheCameraAndSurviveTheirTargetsEnd()
    {
        using var run = Open();
        var camera = Runtime.Drawing.Camera.Main!.Transform.Position;
        // This shot starts 25.5 from the camera, just past the limit of 25, and must go within two
        // steps. The other starts at 24, just inside.
        var far = SceneObject.Instantiate(TurretTemplates.Projectile, camera + new System.Numerics.Vector3(0f, 25.5f, 10f), 0f);
        var near = SceneObject.Instantiate(TurretTemplates.Projectile, camera + new System.Numerics.Vector3(-24f, 0f, 10f), 0f);
        var target = new SceneObject("Decoy");
        // The decoy stands to the left of the near shot, so the shot heads outwards and has only
        // one unit to go to the limit.
        target.Transform.Position = camera + new System.Numerics.Vector3(-30f, 0f, 10f);
        near.GetComponent<NormalProjectile>()!.FireProjectile(near, target);
        SceneObject.Destroy(target);
        run.Step(2);

        Assert.True(far.IsDestroyed);
        Assert.False(near.IsDestroyed);
        var x = near.Transform.Position.X;
        run.Step(30);
        // With so little distance left the shot may already be gone after 30 frames, so either
        // outcome passes.
        Assert.True(near.IsDestroyed || near.Transform.Position.X < x, "a shot flies on after its target is gone");
        Assert.True(run.RunUntil(() => near.IsDestroyed, 120));
    }
}
