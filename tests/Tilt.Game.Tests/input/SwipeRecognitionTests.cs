using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Input;

[Collection(DataServiceCollection.NAME)]
public sealed class SwipeRecognitionTests
{
    private static readonly Vector2 Middle = new(0f, 3f);

    private static GameplayHarness Play(int chapter = 1, int level = 6) => FlowScript.InPlay(chapter, level, standInPlayer: new Vector2(0f, 0f));

    [Fact]
    public void ThresholdsComeFromTheScreenSize()
    {
        using var run = Play();
        var input = SceneObject.FindObjectOfType<InputController>()!;
        // On a screen of 1080 by 1920 these are 10% of the width and 5% of the height. The short
        // swipe thresholds below are 20% of the width (216) and 16% of the height (307.2).
        Assert.Equal((108f, 96f), (input.minThresholdHorz, input.minThresholdVert));
        Assert.Equal(216f, input.swipeThresholdShortHorz, 3);
        Assert.Equal(307.2f, input.swipeThresholdShortVert, 3);
        Assert.Equal((0f, 0f), (input.swipeThresholdLongHorz, input.swipeThresholdLongVert));
    }

    [Fact]
    public void AResizedWindowMeasuresTheThresholdsAgainBeforeTheNextTouch()
    {
        using var run = Play();
        var input = SceneObject.FindObjectOfType<InputController>()!;
        run.Engine.Screen.Resize(540, 960);
        // One frame without a touch is enough for the controller to measure again. Half the screen
        // size gives half of each threshold.
        run.Step();
        Assert.Equal((54f, 48f), (input.minThresholdHorz, input.minThresholdVert));
        Assert.Equal(108f, input.swipeThresholdShortHorz, 3);
        Assert.Equal(153.6f, input.swipeThresholdShortVert, 3);
    }

    /// <summary>
    /// The last two rows are slanted: (0.5, 1) counts as up and (1, -0.9) as right, because the
    /// larger part decides even when the other is close behind. An exact tie has its own test.
    /// </summary>
    public static TheoryData<float, float, EventNames, Directions> Swipes => new()
    {
        { -1f, 0f, EventNames.GravityLeft, Directions.West },
        { 1f, 0f, EventNames.GravityRight, Directions.East },
        { 0f, 1f, EventNames.GravityUp, Directions.North },
        { 0.5f, 1f, EventNames.GravityUp, Directions.North },
        { 1f, -0.9f, EventNames.GravityRight, Directions.East },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void AQuickSwipeIsOneGravityEventTowardsItsMainAxis(float x, float y, EventNames expected, Directions dir)
    {
        using var run = Play();
        run.SwipeTowards(new Vector2(x, y));
        Assert.Equal(1, run.Events.Count(expected));
        // Together with the count above, this shows that no second direction was raised beside the
        // expected one.
        Assert.Equal(1, GravityEvents(run));
        Assert.Equal(dir, run.Game.Dir);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void ADiagonalTieGoesToTheVerticalAxis()
    {
        using var run = Play();
        var from = GameplayHarness.ToScreen(Middle);
        run.Engine.Input.FeedPointer(true, from);
        run.Step();
        // Fed by hand so that both offsets are exactly 400 pixels. That passes the horizontal 216
        // and the vertical 307.2, so the tie rule decides and not a threshold.
        run.Engine.Input.FeedPointer(true, from + new Vector2(400f, 400f));
        run.Step();
        run.Engine.Input.FeedPointer(false, from + new Vector2(400f, 400f));
        run.Step();
        Assert.Equal(1, run.Events.Count(EventNames.GravityUp));
        Assert.Equal(1, GravityEvents(run));
    }

    [Fact]
    public void ASwipeTakingThreeTenthsOfASecondOrMoreIsNoShift()
    {
        using var run = Play();
        // Exactly on the limit, and long enough in distance, so it is the time alone that rules it
        // out.
        run.Swipe(Middle, Middle + new Vector2(-4.5f, 0f), 0.3f);
        Assert.Equal(0, GravityEvents(run));
        Assert.Equal(Directions.South, run.Game.Dir);
    }

    [Fact]
    public void ATouchBeganOutsideThePlayAreaOnlyHidesTheDpadAndStops()
    {
        using var run = Play();
        run.Swipe(new Vector2(0f, 11.5f), new Vector2(-4.5f, 11.5f), 0.1f);
        Assert.Equal(0, GravityEvents(run));
        Assert.Equal(run.Events.Count(EventNames.HideDpad), run.Events.Count(EventNames.StopMoving));
        // The swipe lasts 0.1 s, about 6 frames, so 7 or more shows that the pair is raised again
        // and again and not once per touch.
        Assert.True(run.Events.Count(EventNames.HideDpad) >= 7);
        Assert.False(run.Events.Contains(EventNames.SetTouch) && run.Events.Contains(EventNames.DisplayDpad));
    }

    [Fact]
    public void ASlowDragWalksOnceItHasMovedPastTheDeadZone()
    {
        using var run = Play();
        // 2.5 units is about 218 pixels over 60 frames; the first 108 pixels are the dead zone.
        run.Swipe(Middle, Middle + new Vector2(2.5f, 0f), 1f);
        // About 110 of the 218 pixels remain after the dead zone, at some 3.6 pixels a frame,
        // which makes about 30 frames of walking.
        Assert.InRange(run.Events.Count(EventNames.MoveRight), 25, 35);
        Assert.Equal(0, run.Events.Count(EventNames.MoveLeft));
        Assert.True(run.Events.Contains(EventNames.DisplayDpad));
        Assert.Equal(0, GravityEvents(run));
    }

    [Fact]
    public void ChapterZeroLevelOneDoesNotWalk()
    {
        using var run = Play(0, 1);
        // The same drag that walks in the test above, so the level makes the difference.
        run.Swipe(Middle, Middle + new Vector2(2.5f, 0f), 1f);
        Assert.False(run.Events.Contains(EventNames.MoveRight));
        Assert.False(run.Events.Contains(EventNames.DisplayDpad));
    }

    [Fact]
    public void ChapterZeroLevelThreeTakesNoSwipes()
    {
        using var run = Play(0, 3);
        run.SwipeTowards(new Vector2(-1f, 0f));
        Assert.Equal(0, GravityEvents(run));
    }

    [Theory]
    [InlineData(2f, EventNames.MoveRight)]
    [InlineData(-2f, EventNames.MoveLeft)]
    public void AShortTapStepsTowardsItForATenthOfASecond(float x, EventNames expected)
    {
        using var run = Play();
        // With the player at the origin, x 2 is a tap to its right and x -2 one to its left.
        var at = GameplayHarness.ToScreen(new Vector2(x, 0f));
        run.Engine.Input.FeedPointer(true, at);
        run.Step();
        run.Engine.Input.FeedPointer(false, at);
        run.Step();
        Assert.Equal(1, run.Events.Count(expected));
        var stepped = run.Frame;
        // Cleared so that the wait below finds the StopMoving that ends the step and not an
        // earlier one.
        run.Events.Clear();
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.StopMoving), 10));
        // A tenth of a second is 6 frames at 60 a second; up to 2 more are accepted.
        Assert.InRange(run.Frame - stepped, 6, 8);
    }

    [Fact]
    public void TheFirstPrologueLevelsTakeNoTapSteps()
    {
        using var run = Play(0, 4);
        var at = GameplayHarness.ToScreen(new Vector2(2f, 0f));
        run.Engine.Input.FeedPointer(true, at);
        run.Step();
        run.Engine.Input.FeedPointer(false, at);
        run.Step();
        Assert.False(run.Events.Contains(EventNames.MoveRight));
    }

    [Fact]
    public void NothingIsReadWhileTheLevelLoadsOrInTheFrameBackFromThePause()
    {
        using var run = Play();
        run.Game.loading = true;
        run.SwipeTowards(new Vector2(-1f, 0f));
        Assert.Equal(0, GravityEvents(run));
        // The first flag is lowered before the second is raised, so each is shown to block the
        // swipe by itself.
        run.Game.loading = false;
        run.Game.fromPause = true;
        run.SwipeTowards(new Vector2(-1f, 0f));
        Assert.Equal(0, GravityEvents(run));
    }

    /// <summary>
    /// Sums all four directions, so a result of 0 also rules out a shift the wrong way.
    /// TutorialFilterTests uses it too.
    /// </summary>
    internal static int GravityEvents(GameplayHarness run)
        => run.Events.Count(EventNames.GravityLeft) + run.Events.Count(EventNames.GravityRight)
            + run.Events.Count(EventNames.GravityUp) + run.Events.Count(EventNames.GravityDown);
}
