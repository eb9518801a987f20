/*
 * Checks the markers that appear after two seconds without walking and show where the other three
 * gravities would meet a surface. The controller's Showing follows the countdown alone, while the
 * marker objects also depend on the frame being seen, the player's setting and the level, so the
 * tests read the two separately. Shown lists the positions of the active markers, and the tests
 * move time on in a room opened through LevelScript.Ready. The last test needs no level and drives
 * the controller on a bare engine.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Guidance.Scry;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Guidance;

[Collection(DataServiceCollection.NAME)]
public sealed class ScryHighlightTests
{
    /// <summary>A floor and a left wall only: to the right and above there is nothing to land on.</summary>
    private static string OpenRoom => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>
    /// A missing object and a missing component end in the same exception, so a scene without the
    /// hint fails with a clear message instead of a null reference.
    /// </summary>
    private static ScryHighlightController Scryer()
        => SceneObject.Find("ScryerController")?.GetComponent<ScryHighlightController>() ?? throw new InvalidOperationException("No hint.");

    /// <summary>
    /// Null and inactive entries are dropped and the rest keep their array order. The expected
    /// lists depend on that order: right, ceiling, left for a robot on the floor.
    /// </summary>
    private static List<Vector2> Shown() => [.. Scryer().scryHighlights
        .Where(m => m is { ActiveSelf: true })
        .Select(m => new Vector2(m!.Transform.Position.X, m.Transform.Position.Y))];

    [Fact]
    public void AfterTwoSecondsTheOtherThreeGravitiesAreMarkedAndTheFloorNever()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        Assert.True(run.InState<PlayState>());
        Assert.Empty(Shown());

        // The robot stands at (−2.5, 0.41): the right wall's face is at x 3, so that tile is column
        // floor(3.5) = 3; the ceiling's face at y 7 gives row 7; the left wall's at x −3 column −4.
        run.RunUntil(() => Scryer().Showing, 180);
        Assert.True(Scryer().Showing);
        // Showing marks the end of the countdown; one more frame makes sure that the markers are
        // placed before their positions are read.
        run.Step();
        // The other coordinate of each marker is the robot's own cell: floor(−2.5) = −3 is the
        // column of the ceiling marker, and floor(0.41) = 0 is the row of the two wall markers.
        Assert.Equal([new Vector2(3f, 0f), new Vector2(-3f, 7f), new Vector2(-4f, 0f)], Shown());
        Assert.DoesNotContain(Shown(), m => m.Y < 0f);
        Assert.Equal(Directions.South, Scryer().hiddenDir);
    }

    [Fact]
    public void FramesNobodySeesCastNoMarkersAndTheFirstSeenFramePlacesThem()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        // Unseen frames still count towards the two seconds, so Showing turns true while the
        // marker list stays empty. A single seen frame then fills it, with no second countdown.
        run.Engine.Unseen = true;
        run.RunSeconds(2.2f);
        Assert.True(Scryer().Showing);
        Assert.Empty(Shown());

        run.Engine.Unseen = false;
        run.Step();
        Assert.Equal([new Vector2(3f, 0f), new Vector2(-3f, 7f), new Vector2(-4f, 0f)], Shown());
    }

    [Fact]
    public void TheCountdownTakesTwoSecondsOfIdling()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        // The short walk restarts the countdown, so the times below run from the key's release:
        // 1.9 seconds is just short of two, and 2.1 in total is just past it.
        run.Hold(Key.Right, 3);
        run.RunSeconds(1.9f);
        Assert.Empty(Shown());
        run.RunSeconds(0.2f);
        Assert.Equal(3, Shown().Count);
    }

    [Fact]
    public void ADirectionWhoseRayMeetsNothingStaysUnmarked()
    {
        using var run = LevelScript.Ready(OpenRoom);
        run.RunSeconds(2.2f);
        Assert.True(Scryer().Showing);
        // Of the three other gravities only the left one has a wall to meet, so one marker shows
        // although the countdown has ended.
        Assert.Equal([new Vector2(-4f, 0f)], Shown());
    }

    [Fact]
    public void WalkingHidesAtOnceAndStoppingStartsAFreshCountdown()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        run.RunSeconds(2.2f);
        Assert.Equal(3, Shown().Count);

        // The key is fed by hand because Hold would release it again, and the markers must be
        // checked while it is still down.
        run.Engine.Input.FeedKey(Key.Right, true);
        run.Step();
        Assert.Empty(Shown());
        Assert.False(Scryer().Showing);
        run.Step(20);
        Assert.Empty(Shown());
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step();

        // After the release 1.5 seconds show nothing and 2.2 in total show all three. Had the
        // idling before the walk still counted, the first check would fail.
        run.RunSeconds(1.5f);
        Assert.Empty(Shown());
        run.RunSeconds(0.7f);
        Assert.Equal(3, Shown().Count);
    }

    [Fact]
    public void AShiftHidesTheMarkersAndTheNewFloorIsTheOneLeftUnmarked()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        run.RunSeconds(2.2f);
        Assert.Equal(3, Shown().Count);
        // The markers must be gone right after the press, before the robot lands; the new
        // countdown is timed from its return to PlayState.
        run.Press(Key.W);
        Assert.Empty(Shown());
        Assert.True(run.RunUntilState<PlayState>(300));
        run.RunSeconds(2.2f);
        Assert.Equal(Directions.North, Scryer().hiddenDir);

        // On the ceiling: the floor below (row −1) is marked now, the ceiling is not.
        Assert.Contains(Shown(), m => m.Y == -1f);
        Assert.DoesNotContain(Shown(), m => m.Y == 7f);
    }

    [Theory]
    [InlineData(1, 6, true, true)]
    [InlineData(1, 6, false, false)]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 5, true, false)]
    [InlineData(0, 6, true, true)]
    public void TheSettingAndTheOpeningPrologueLevelsKeepTheMarkersOff(int chapter, int level, bool enabled, bool shown)
    {
        // The board is the same closed room in each row, so a difference can come only from the
        // chapter, the level and the setting. In chapter 0 the markers are off at levels 0 and 5
        // and on at level 6.
        using var run = LevelScript.Ready(Rooms.ClosedNoExit, chapter, level);
        run.Data.ChangeEnableScry(enabled ? 1 : 0);
        run.RunSeconds(2.2f);

        // The countdown runs either way; only the markers stay off.
        Assert.True(Scryer().Showing);
        Assert.Equal(shown ? 3 : 0, Shown().Count);
    }

    [Fact]
    public void AMarkerArrayOfTheWrongLengthIsReportedOnItsFirstFrame()
    {
        var engine = TestEngine.Create();
        engine.MakeCurrent();
        var scryer = new SceneObject("ScryerController").AddComponent<ScryHighlightController>();
        // Two markers are given where numDirections is 4. They are assigned after AddComponent, so
        // the length can be judged only once the first frame runs.
        scryer.scryHighlights = [new SceneObject("A"), new SceneObject("B")];
        engine.Frames(1);
        Assert.True(engine.Log.Contains(ScryHighlightController.COUNT_ERROR));
        Assert.Equal(4, scryer.numDirections);
    }
}
