/*
 * Replays written solutions on the prologue's real boards and compares the content data with the
 * layout files. The play test goes through the opening itself, since LevelScript.Ready works on a
 * test board, then turns each move into key input and expects the victory screen. The collectible
 * test starts no game and only reads the JSON.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data.Content;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Data.Content;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>
/// The prologue's lessons that are won by shifts alone load cleanly and fall to their intended
/// solutions. Every shipped level, walks included, is also played to its gate by the level checker.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class ShippedLevelTests
{
    /// <summary>
    /// Moves are parted by spaces: a letter is the name of a Key to press for a shift, and &gt;
    /// means walking right until the gate accepts the robot.
    /// </summary>
    public static TheoryData<int, string> Solutions => new()
    {
        { 0, "D W A S" },
        { 1, "D W A" },
        { 3, ">" },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void TheLevelIsWonByItsSolution(int level, string solution)
    {
        using var run = GameplayHarness.Open(0, level);
        run.RunUntilState<NarrativeState>(10);
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        Assert.True(run.RunUntilState<PlayState>(300));
        // Missing pieces are looked for in the log, so a board that loaded with gaps fails here
        // and not as a puzzling wrong move.
        Assert.False(run.Logged(Tilt.Game.Board.LevelBoard.TILE_MISSING) || run.Logged(Tilt.Game.Board.LevelBoard.ATTACHABLE_MISSING));
        Assert.NotNull(SceneObject.Find("VictoryGate(Clone)"));
        run.RunSeconds(1.1f);
        if (run.Game.tutorialCode == TutorialCodes.Gravity)
        {
            // The tutorial runner starts the lesson; the cooldowns then step it on.
            EventManager.TriggerEvent(EventNames.TutorialStart);
        }

        foreach (var move in solution.Split(' '))
        {
            if (move == ">")
            {
                run.Engine.Input.FeedKey(Key.Right, true);
                Assert.True(run.RunUntil(() => run.Game.victory, 600), "never reached the gate");
                run.Engine.Input.FeedKey(Key.Right, false);
                break;
            }

            run.Press(Enum.Parse<Key>(move));
            // The press has already stepped two frames, so an accepted shift has left play by now
            // and PlayState means it has landed and cooled down. The last move may win without
            // returning to play, hence the second condition.
            Assert.True(run.RunUntil(() => run.InState<PlayState>() || run.Game.victory, 400), $"stuck after {move}");
        }

        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayVictoryScreen), 400), "no victory");
        // A refused move would pass the wait above at once, but shows up here: "D W A S" must
        // count 4 shifts, and the walk 0.
        Assert.Equal(solution == ">" ? 0 : solution.Split(' ').Length, run.Game.ScoreCon!.NowShifts);
        Assert.Equal(4, run.Game.ScoreCon.CalcStarScore());
    }

    /// <summary>The content promises a find exactly where the layout holds the piece to be found.</summary>
    [Fact]
    public void EveryLevelMarkedWithACollectibleHoldsOneAndNoOtherLevelDoes()
    {
        var chapters = ShippedContent.Read<NonBoardGameData>("English(US)", "data").allChapterData;
        var checkedLevels = 0;
        for (var c = 0; c < chapters.Length; c++)
        {
            for (var l = 0; l < chapters[c].allLevelData.Length; l++)
            {
                var file = Path.Combine(ShippedContent.Root, "Boards", $"Chapter_{c}", $"Level_{l}.json");
                // Content data may list a level that has no layout file; such levels are skipped
                // and not counted.
                if (!File.Exists(file))
                {
                    continue;
                }

                var board = JsonReader.Read<BoardData>(File.ReadAllText(file));
                var pieces = board.tileData.Count(t => t.templateName == "Collectible");
                // The count must match exactly, so a second collectible in a marked level fails as
                // surely as a missing one.
                Assert.True(pieces == (chapters[c].allLevelData[l].hasCollectible ? 1 : 0), $"Level {c}:{l} holds {pieces} collectibles.");
                checkedLevels++;
            }
        }

        // Without this, a wrong folder would skip every level and the test would pass having
        // compared nothing.
        Assert.True(checkedLevels >= 10, "the prologue's layouts were not found");
    }
}
