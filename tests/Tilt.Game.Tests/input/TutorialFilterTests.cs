/*
 * Checks which gestures InputController lets through at each step of the two tutorial levels, 0:0
 * and 0:2. The tests raise TutorialStart and TutorialIncrement themselves to move from step to
 * step, then try gestures and look at the events that result. A gesture refused at one step must
 * raise nothing, and one that fits must come through.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Input;

[Collection(DataServiceCollection.NAME)]
public sealed class TutorialFilterTests
{
    private static readonly Vector2 Right = new(1f, 0f);
    private static readonly Vector2 Up = new(0f, 1f);
    private static readonly Vector2 Left = new(-1f, 0f);
    private static readonly Vector2 Down = new(0f, -1f);

    [Fact]
    public void BeforeTheGravityTutorialStartsNothingGetsThrough()
    {
        using var run = FlowScript.InPlay(0, 0, standInPlayer: Vector2.Zero, tutorialRunner: true);
        run.SwipeTowards(Right);
        // A swipe and a key are both tried, since either could shift gravity.
        run.Press(Key.D);
        Assert.Equal(0, SwipeRecognitionTests.GravityEvents(run));
    }

    [Fact]
    public void TheGravityTutorialTakesRightUpLeftDownInTurnThenNothing()
    {
        using var run = FlowScript.InPlay(0, 0, standInPlayer: Vector2.Zero, tutorialRunner: true);
        var input = SceneObject.FindObjectOfType<InputController>()!;
        run.Raise(EventNames.TutorialStart);
        // Up is the second direction in the order, so it is refused while the first, right, is
        // still wanted.
        run.SwipeTowards(Up);
        Assert.Equal(0, SwipeRecognitionTests.GravityEvents(run));
        run.SwipeTowards(Right);
        Assert.True(run.Events.Contains(EventNames.GravityRight));
        run.Raise(EventNames.TutorialIncrement);
        // A key takes the place of the swipe here, which shows that the steps accept keys as well.
        run.Press(Key.W);
        Assert.True(run.Events.Contains(EventNames.GravityUp));
        run.Raise(EventNames.TutorialIncrement);
        run.SwipeTowards(Left);
        Assert.True(run.Events.Contains(EventNames.GravityLeft));
        run.Raise(EventNames.TutorialIncrement);
        run.SwipeTowards(Down);
        Assert.True(run.Events.Contains(EventNames.GravityDown));
        // The step becomes -1 with the last direction itself, without a further TutorialIncrement
        // from the test. Raising TutorialStart again leaves it there, so the tutorial cannot be
        // run twice in one level.
        Assert.Equal(-1, input.tutorialStep);

        run.Events.Clear();
        run.Raise(EventNames.TutorialStart);
        Assert.Equal(-1, input.tutorialStep);
        run.SwipeTowards(Right);
        Assert.Equal(0, SwipeRecognitionTests.GravityEvents(run));
    }

    [Fact]
    public void TheWalkTutorialWalksAlongXThenTakesOnlyARightSwipeThenWalksAlongY()
    {
        using var run = FlowScript.InPlay(0, 2, standInPlayer: Vector2.Zero, tutorialRunner: true);
        var middle = new Vector2(0f, 3f);
        run.Raise(EventNames.TutorialStart);
        // One second is too slow for a gravity swipe, so this is a walking drag. It moves along y,
        // which the first step ignores.
        run.Swipe(middle, middle + new Vector2(0f, 2.5f), 1f);
        Assert.False(run.Events.Contains(EventNames.MoveRight));
        run.Swipe(middle, middle + new Vector2(2.5f, 0f), 1f);
        Assert.True(run.Events.Contains(EventNames.MoveRight));

        run.Raise(EventNames.TutorialIncrement);
        // Two increments lead from walking along x to the step that takes a swipe to the right.
        run.Raise(EventNames.TutorialIncrement);
        run.Events.Clear();
        run.SwipeTowards(Left);
        run.SwipeTowards(Up);
        Assert.Equal(0, SwipeRecognitionTests.GravityEvents(run));
        run.SwipeTowards(Right);
        Assert.Equal(1, run.Events.Count(EventNames.GravityRight));

        run.Raise(EventNames.TutorialIncrement);
        run.Events.Clear();
        // An upward drag now gives MoveRight: after the shift to the right, up the screen is the
        // player's right-hand side.
        run.Swipe(middle, middle + new Vector2(0f, 3f), 1f);
        Assert.True(run.Events.Contains(EventNames.MoveRight));
    }
}
