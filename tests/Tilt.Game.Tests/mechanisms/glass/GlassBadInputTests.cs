/*
 * Loads boards with unusual glass and checks that play still works. One test feeds in a record
 * that is refused at load, and the other drives the robot by key presses across stacked glass
 * until it falls one tile. Both get a running level from LevelScript.Ready, then read the live
 * GlassFloor objects and the robot's position.
 */
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Glass;

[Collection(DataServiceCollection.NAME)]
public sealed class GlassBadInputTests
{
    [Fact]
    public void AGlassRecordWiderThanOneTileIsSkippedWithAMessageAndTheLevelPlays()
    {
        using var run = LevelScript.Ready(GlassBoards.WideGlass);
        Assert.True(run.Logged("GlassFloor at (-1, 1, 0): a glass floor is one tile, not 3 by 1. Skipped."));
        Assert.Null(SceneObject.FindObjectOfType<GlassFloor>());
        Assert.True(run.Player().grounded);
    }

    [Fact]
    public void GlassStackedThreeHighGivesWayOneTileAtATime()
    {
        using var run = LevelScript.Ready(GlassBoards.GlassThreeHigh);
        var column = new List<GlassFloor>();
        SceneObject.FindObjectsOfType(column);
        // Sorted from highest to lowest, so index 0 is the tile in the floor, 1 the middle and 2
        // the bottom.
        column.Sort((a, b) => b.Transform.Position.Y.CompareTo(a.Transform.Position.Y));
        Assert.Equal(3, column.Count);
        Assert.All(column, g => Assert.Equal(0, g.count));

        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => column[0].count == 1, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        // The robot has to leave the glass, because only a fresh entry raises the count from 1 to
        // 2.
        run.Engine.Input.FeedKey(Key.Left, true);
        run.RunSeconds(0.5f);
        run.Engine.Input.FeedKey(Key.Left, false);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => column[0].count == 2, 200));

        // On over the hole, the robot drops into the shaft onto the middle glass, which cracks; the bottom one is untouched.
        Assert.True(run.RunUntil(() => run.At().Y < 0f, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.True(run.RunUntil(() => run.Player().grounded, 200));
        run.Step(5);
        Assert.Equal(1, column[1].count);
        Assert.Equal(0, column[2].count);
        // The middle glass has its top at world y −1 and the robot's centre rests 0.41 above its
        // footing: −1 + 0.41 = −0.59.
        Assert.Equal(-0.59f, run.At().Y, 2);
    }
}
