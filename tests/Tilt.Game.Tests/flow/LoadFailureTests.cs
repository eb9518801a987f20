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
    public static TheoryData<string?, string> BrokenLayouts => new()
    {
        { null, "was not found" },
        { "{ \"tileData\": [ { \"position\": [1] } ] }", "is damaged" },
        { "not json at all", "is damaged" },
        { "[]", "is damaged" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void ALayoutThatCannotBeReadIsExplainedOnScreenNotWaitedOnForever(string? layout, string reason)
    {
        // Chapter 2's levels ship without layouts, so a null layout here is a missing file.
        using var run = GameplayHarness.Open(2, 5, layout is null ? null : TestBoards.At(2, 5, layout));
        run.Step(5);
        Assert.True(run.InState<LoadState>());
        var screen = SceneObject.FindObjectOfType<LoadFailureScreen>();
        Assert.NotNull(screen);
        Assert.Contains("Boards/Chapter_2/Level_5", screen!.Message, StringComparison.Ordinal);
        Assert.Contains(reason, screen.Message, StringComparison.Ordinal);
        Assert.True(run.Logged(screen.Message));

        run.Press(Key.Enter);
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == DataController.MAP_SELECT_SCENE_INDEX, 10));
    }

    [Fact]
    public void AnUnknownTemplateIsLoggedSkippedAndTheBuildGoesOn()
    {
        var layout = TestBoards.Layout(Directions.East, TestBoards.Piece("NoSuchTile", 0, 0), TestBoards.Tile(1, 0));
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, layout));
        Assert.True(run.RunUntilState<NarrativeState>(10));
        Assert.True(run.Logged(LevelBoard.TILE_MISSING));
        Assert.NotNull(SceneObject.Find("Floor(Clone)"));
        Assert.Equal(Directions.East, run.Game.Dir);
    }
}
