/*
 * Walks the robot into a collectible and sets it inside a wall, in a room that has no victory
 * gate, so no test can end in a win. WithAGem appends extra pieces to that room. The chapter and
 * level passed to LevelScript.Ready matter: 0:4 raises the collectible lesson, while the default
 * 1:6 does not.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>The collectible, the tile cores and portals in real levels.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class PickupPlayTests
{
    /// <summary>The closed room without its exit, with the collectible two cells right of the robot.</summary>
    internal static string WithAGem(params string[] more) => TestBoards.Layout(Directions.South,
        [
            TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2),
            TestBoards.Piece("Collectible", -1, -2),
            .. more,
        ]);

    [Fact]
    public void TheCollectibleOfTheFifthPrologueLevelRaisesItsLessonBetweenTheTwoPickupEvents()
    {
        using var run = LevelScript.Ready(WithAGem(), chapter: 0, level: 4);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.GetCollectible), 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step();

        // Other events may fall in between, so the log is cut down to these two names with their
        // order kept.
        var order = run.Events.Raised.Select(e => e.Name)
            .Where(n => n is EventNames.GetCollectible or EventNames.TutorialCollectible).ToList();
        Assert.Equal([EventNames.GetCollectible, EventNames.TutorialCollectible, EventNames.GetCollectible], order);
        Assert.True(run.Game.EarnedCollectible);
        Assert.Null(SceneObject.Find("Collectible(Clone)"));

        // Found, but not yet kept: only a won level writes the find to the save.
        Assert.False(run.Data.ColDataCon.GetCollectibleEarned());
    }

    [Fact]
    public void ElsewhereTheCollectibleRaisesNoLessonAndASecondOneInTheLayoutIsSkipped()
    {
        using var run = LevelScript.Ready(WithAGem(TestBoards.Piece("Collectible", 1, -2)));
        Assert.True(run.Logged("Collectible at (1, -2, 0): a level holds one collectible and this is a second. Skipped."));
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.GetCollectible), 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        // One pickup raises this event twice, as the test above shows, so two here means a single
        // find.
        Assert.Equal(2, run.Events.Count(EventNames.GetCollectible));
        Assert.False(run.Events.Contains(EventNames.TutorialCollectible));
    }

    [Fact]
    public void ARobotInsideATileDiesOnTheFirstStepAfterItsTurnNamingTheTile()
    {
        using var run = LevelScript.Ready(WithAGem());
        var pc = run.Player();
        // Turning holds the death off and disabled gravity keeps the robot from falling, so it can
        // sit inside the tile for ten frames unharmed.
        pc.turning = true;
        pc.gravEnabled = false;
        // The left wall spans x -4 to -3 and y 0 to 7 in the world, so this point is well inside
        // it.
        pc.rb2d!.Position = new System.Numerics.Vector2(-3.5f, 3f);
        run.Step(10);
        Assert.False(run.Events.Contains(EventNames.Dead));

        pc.turning = false;
        // A single step of 0.02 s, slightly longer than the harness's frame, must be enough for
        // the death.
        run.Engine.Step(0.02f);
        Assert.True(run.Events.Contains(EventNames.Dead));
        Assert.Equal("Floor(Clone)", run.Game.killer);
        // The tile's layout corner (-4, -2) plus the board's lift of 2 gives (-4, 0).
        Assert.Equal("(-4.0, 0.0, 0.0)", run.Game.killerLocation);
        Assert.False(run.Game.isEnergyDeath);
    }
}
