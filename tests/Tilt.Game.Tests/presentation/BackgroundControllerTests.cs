/*
 * Checks how the three background layers are scaled to the screen and how they slide when gravity
 * events arrive. Most tests open a closed room in play, raise gravity events straight through
 * EventManager and compare layer positions with the shared rest position. An event raised this way
 * does not turn the board, so play carries on and the slide can be watched alone. One test makes a
 * real swipe instead, to reach the states in which the layers must ignore such events.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Presentation;

[Collection(DataServiceCollection.NAME)]
public sealed class BackgroundControllerTests
{
    private static readonly Vector3 Rest = new(0f, 3f, 0f);

    /// <summary>
    /// The ratio is a whole-number division. 2160 / 1080 gives 2 and the stretched scale, while
    /// 2159 / 1080 gives 1 and the usual one, as does a wide screen with 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.8f, 1.8f)]
    [InlineData(1080, 2160, 1.5f, 2f)]
    [InlineData(1080, 2159, 1.8f, 1.8f)]
    [InlineData(1920, 1080, 1.8f, 1.8f)]
    public void LayersScaleByTheScreensWholeHeightToWidthRatio(int width, int height, float x, float y)
        => Assert.Equal(new Vector3(x, y, 1f), BackgroundController.ScaleFor(width, height));

    [Fact]
    public void OnATallScreenEveryLayerIsStretchedTallerAndTheContentPicturesAreShown()
    {
        using var run = GameplayHarness.Open(0, 0, width: 1080, height: 2160);
        run.Step(2);
        var background = Controller();
        foreach (var layer in new[] { background.layer1!, background.layer2!, background.layer3! })
        {
            Assert.Equal(new Vector3(1.5f, 2f, 1f), layer.LocalScale);
        }

        Assert.Equal("Prologue_Near", background.layer1!.Owner.GetComponent<Tilt.Runtime.Drawing.SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Prologue_Far", background.layer3!.Owner.GetComponent<Tilt.Runtime.Drawing.SpriteRenderer>()!.Sprite!.Name);
        Assert.False(run.Logged(BackgroundController.MISSING_DATA));
    }

    [Fact]
    public void ASwipeInPlaySlidesEachLayerByItsShareInHalfASecond()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var background = Controller();
        EventManager.TriggerEvent(EventNames.GravityLeft);
        run.RunSeconds(0.25f);
        // A quarter of a second is half of the slide, so a layer that ends 1 unit away should be
        // near 0.5.
        Assert.InRange(background.layer1!.Position.X, 0.3f, 0.7f);
        run.RunSeconds(0.5f);
        // The slide is over by now, so the ends are exact: the layers travel 1, 0.25 and 0.5
        // units.
        Assert.Equal(Rest + new Vector3(1f, 0f, 0f), background.layer1.Position);
        Assert.Equal(Rest + new Vector3(0.25f, 0f, 0f), background.layer2!.Position);
        Assert.Equal(Rest + new Vector3(0.5f, 0f, 0f), background.layer3!.Position);
    }

    [Fact]
    public void WithParallaxOffASwipeLeavesTheLayersWhereTheyAre()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var background = Controller();
        // Taken before the setting changes, so the comparison holds wherever the layers happen to
        // be.
        var before = Positions(background);
        run.Data.ChangeEnableParallax(0);
        EventManager.TriggerEvent(EventNames.GravityLeft);
        run.RunSeconds(1f);
        Assert.Equal(before, Positions(background));
    }

    [Fact]
    public void OutsidePlayTheTurnAndTheLandingCooldownDoNotMoveTheLayers()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var background = Controller();
        // A real swipe is needed here, because it moves the game out of play and into the turn.
        run.SwipeTowards(new Vector2(0f, 1f));
        Assert.True(run.InState<GravTransitionState>());
        EventManager.TriggerEvent(EventNames.GravityLeft);
        Assert.True(run.RunUntilState<CooldownState>(300));
        // Raised in the landing cooldown, the second state in which the layers must not react.
        EventManager.TriggerEvent(EventNames.GravityRight);
        run.RunSeconds(1f);
        // Only the swipe made in play moved them: straight down the screen by the up-swipe's shares.
        Assert.Equal(Rest + new Vector3(0f, -2f, 0f), background.layer1!.Position);
        // Vertical slides are twice as long as sideways ones: 2 against 1 for the first layer and
        // 0.5 against 0.25 for the second.
        Assert.Equal(Rest + new Vector3(0f, -0.5f, 0f), background.layer2!.Position);
    }

    [Fact]
    public void TheSecondOfTwoQuickSwipesStartsFromWhereTheFirstLeftTheLayers()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var background = Controller();
        // A swipe towards the floor shifts nothing, so play goes on and the next swipe counts too.
        EventManager.TriggerEvent(EventNames.GravityDown);
        run.RunSeconds(0.2f);
        Assert.True(run.InState<PlayState>());
        var midway = background.layer1!.Position;
        // At 0.2 of 0.5 seconds an even slide of 2 units up from 3 would be at 3.8. The range only
        // has to show that the layer is still on its way.
        Assert.InRange(midway.Y, 3.3f, 4.7f);

        EventManager.TriggerEvent(EventNames.GravityLeft);
        run.Step();
        // The new slide starts from the halfway point, so the picture doesn't jump.
        Assert.Equal(midway, background.layer1Start);
        run.RunSeconds(1.2f);
        // The end is measured from rest, not from the halfway point: the height returns to 3 and
        // only the sideways unit remains. Quick swipes therefore can't add up and carry a layer
        // away.
        Assert.Equal(Rest + new Vector3(1f, 0f, 0f), background.layer1.Position);
    }

    [Fact]
    public void TheBoardsSteelTakesATouchOfTheChaptersLight()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit, chapter: 1);
        var tiles = new List<SceneObject>();
        SceneObject.FindAllWithTag(Tilt.Game.Board.LevelBoard.TERRAIN_TAG, tiles);
        // Assert.All passes on an empty list, so the tiles must be shown to exist first.
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.Equal(Tilt.Game.Art.ChapterPalette.Foundry.BoardTint, t.GetComponent<Tilt.Runtime.Drawing.SpriteRenderer>()!.Color));
    }

    private static BackgroundController Controller()
        => SceneObject.FindObjectOfType<BackgroundController>() ?? throw new InvalidOperationException("No background in the scene.");

    /// <summary>
    /// Tuples compare by value, so one Equal call checks all three layers.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Positions(BackgroundController b) => (b.layer1!.Position, b.layer2!.Position, b.layer3!.Position);
}
