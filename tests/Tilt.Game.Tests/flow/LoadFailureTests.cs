/*
 * Feeds the level loader layouts that are missing, damaged or out of range, and checks that the
 * player gets a message and a way out. A layout that cannot be used leaves the game in LoadState
 * with a LoadFailureScreen, from which Enter leads to the map. An unknown template is milder: it
 * is logged and skipped, and the level still opens.
 */
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class LoadFailureTests
{
    /// <summary>
    /// Each row pairs a layout with words its message must hold. The Gated rows are valid JSON with
    /// one bad value each, in a tile or in a top-level key. 1e9 is a finite number too far out,
    /// while 1e400 is beyond a double and reads as infinity, hence the separate reason. A block
    /// size fails for being zero as well as for being huge.
    /// </summary>
    public static TheoryData<string?, string> BrokenLayouts => new()
    {
        { null, "was not found" },
        { "{ \"tileData\": [ { \"position\": [1] } ] }", "is damaged" },
        { "not json at all", "is damaged" },
        { "[]", "is damaged" },
        { Gated("{ \"templateName\": \"Floor\", \"position\": [-4, -3, 0], \"blockSize\": [1e6, 1e6] }"), "does not fit in the world" },
        { Gated("{ \"templateName\": \"Floor\", \"position\": [-4, -3, 0], \"blockSize\": [0, 1] }"), "does not fit in the world" },
        { Gated("{ \"templateName\": \"Floor\", \"position\": [1e9, -3, 0] }"), "is outside the world" },
        { Gated("{ \"templateName\": \"Floor\", \"position\": [1e400, -3, 0] }"), "not finite" },
        { Gated("{ \"templateName\": \"Floor\", \"position\": [0, -3, 0], \"rotationEulers\": [0, 0, -1e400] }"), "not finite" },
        { Gated("{ \"templateName\": \"Floor\", \"position\": [0, -30, 0] }"), "is outside the world" },
        { Gated("", "\"gravityStart\": 7"), "is not a direction" },
        { Gated("", "\"attachableData\": [ { \"templateName\": \"SteamVent\", \"position\": [0, 0, 0], \"sideFacing\": 9 } ]"), "is not a direction" },
        { Gated("", "\"attachableData\": [ { \"templateName\": \"SteamVent\", \"position\": [0, 1e9, 0] } ]"), "is outside the world" },
    };

    /// <summary>A layout with both gates, one extra tile and extra top-level keys.</summary>
    private static string Gated(string tile, string more = "\"levelName\": \"x\"") =>
        "{ \"tileData\": [ { \"templateName\": \"EntranceGate\", \"position\": [-3, -2, 0] }, "
        + "{ \"templateName\": \"VictoryGate\", \"position\": [2, -2, 0] }"
        + (tile.Length > 0 ? ", " + tile : "") + " ], " + more + " }";

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void ALayoutThatCannotBeReadIsExplainedOnScreenNotWaitedOnForever(string? layout, string reason)
    {
        // Chapter 2 without its layouts has no playable level to open instead, and a null layout
        // here is a missing file.
        using var content = new ContentWithoutLayouts(2);
        using var run = GameplayHarness.Open(2, 5, layout is null ? null : TestBoards.At(2, 5, layout), contentFolder: content.Folder);
        // Enough frames for the load to fail; the state must still be LoadState, not the story.
        run.Step(5);
        Assert.True(run.InState<LoadState>());
        var screen = SceneObject.FindObjectOfType<LoadFailureScreen>();
        Assert.NotNull(screen);
        // The message must name the layout asked for, so the reader knows which file to look at,
        // and the same text must reach the log.
        Assert.Contains("Boards/Chapter_2/Level_5", screen!.Message, StringComparison.Ordinal);
        Assert.Contains(reason, screen.Message, StringComparison.Ordinal);
        Assert.True(run.Logged(screen.Message));

        run.Press(Key.Enter);
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == DataController.MAP_SELECT_SCENE_INDEX, 10));
    }

    [Fact]
    public void AnUnknownTemplateIsLoggedSkippedAndTheBuildGoesOn()
    {
        // The unknown piece stands before the floor tile, so finding the floor afterwards shows
        // that the build went on past it. East is asked for so that the direction checked at the
        // end has to come from this layout.
        var layout = TestBoards.Layout(Directions.East, TestBoards.Piece("NoSuchTile", 0, 0), TestBoards.Tile(1, 0));
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, layout));
        Assert.True(run.RunUntilState<NarrativeState>(10));
        Assert.True(run.Logged(LevelBoard.TILE_MISSING));
        Assert.NotNull(SceneObject.Find("Floor(Clone)"));
        Assert.Equal(Directions.East, run.Game.Dir);
    }
}
