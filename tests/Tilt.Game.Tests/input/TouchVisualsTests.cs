/*
 * Covers what a touch draws on the screen: the trail behind the finger and the d-pad. Touches are
 * fed to the engine's input in a small closed room, and the results are read from
 * TouchscreenTrail.trails, keyed by touch index, and from the Dpad object. Both visuals depend on
 * the play state, so several tests leave play through a shift or a pause and check that touches
 * there change nothing.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Input;

[Collection(DataServiceCollection.NAME)]
public sealed class TouchVisualsTests
{
    /// <summary>
    /// Throws with a clear message when the scene has no trails, so a broken set-up is not mistaken
    /// for a failed check.
    /// </summary>
    private static TouchscreenTrail Trails() => TouchscreenTrail.instance ?? throw new InvalidOperationException("No trails.");

    private static DpadController Pad()
        => SceneObject.Find("Dpad")?.GetComponent<DpadController>() ?? throw new InvalidOperationException("No d-pad.");

    /// <summary>
    /// Runs frames + 1 steps, as both end points are fed, and leaves the pointer down; the caller
    /// must release it. With equal end points it is a touch held still.
    /// </summary>
    private static void Drag(GameplayHarness run, Vector2 from, Vector2 to, int frames)
    {
        for (var i = 0; i <= frames; i++)
        {
            run.Engine.Input.FeedPointer(true, Vector2.Lerp(from, to, (float)i / frames));
            run.Step();
        }
    }

    [Fact]
    public void ADragInPlayLeavesATrailThatFollowsItAndFadesAfterTheRelease()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var start = GameplayHarness.ToScreen(new Vector2(0f, 3f));
        Drag(run, start, start + new Vector2(40f, 0f), 10);
        var trail = Assert.Single(Trails().trails).Value;
        var line = trail.GetComponent<TrailLine>()!;
        Assert.True(line.PointCount > 2);
        // The trail sits in world units, so it is turned back into screen pixels and compared to
        // the nearest whole pixel.
        Assert.Equal(start.X + 40f, GameplayHarness.ToScreen(new Vector2(trail.Transform.Position.X, trail.Transform.Position.Y)).X, 0);

        // Held still it stays.
        Drag(run, start + new Vector2(40f, 0f), start + new Vector2(40f, 0f), 30);
        Assert.Single(Trails().trails);

        run.Engine.Input.FeedPointer(false, start + new Vector2(40f, 0f));
        run.Step();
        // The release takes the trail out of the collection at once, while its object lives on to
        // fade. It is gone after the line's own duration, with 0.1 s to spare.
        Assert.Empty(Trails().trails);
        Assert.False(trail.IsDestroyed);
        run.RunSeconds(line.duration + 0.1f);
        Assert.True(trail.IsDestroyed);
    }

    [Fact]
    public void TrailsOnlyInPlayAndOneLeftFromPlayWaitsForTheNextEndedTouchInPlay()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var start = GameplayHarness.ToScreen(new Vector2(0f, 3f));
        Drag(run, start, start + new Vector2(10f, 0f), 3);
        var trail = Assert.Single(Trails().trails).Value;

        // A shift starts a fall: the release during it is not seen, the trail stays where it was.
        run.Press(Key.W);
        // Confirms that play has been left before the drag; otherwise the unchanged position below
        // would prove nothing.
        Assert.False(run.InState<PlayState>());
        var at = trail.Transform.Position;
        Drag(run, start + new Vector2(10f, 0f), start + new Vector2(200f, 0f), 5);
        run.Engine.Input.FeedPointer(false, start + new Vector2(200f, 0f));
        run.Step();
        Assert.Equal(at, trail.Transform.Position);
        Assert.Same(trail, Assert.Single(Trails().trails).Value);

        // A whole drag outside play makes nothing either.
        run.Press(Key.Escape);
        // The fall may still be under way when Escape is pressed, hence a wait of up to 60 frames.
        Assert.True(run.RunUntilState<PauseGameState>(60));
        Drag(run, start, start + new Vector2(0f, 10f), 3);
        run.Engine.Input.FeedPointer(false, start);
        run.Step();
        Assert.Same(trail, Assert.Single(Trails().trails).Value);
        run.Press(Key.Escape);
        Assert.True(run.RunUntilState<PlayState>(300));

        // Back in play a new touch finds index 0 taken; its end removes the old trail.
        Drag(run, start, start + new Vector2(10f, 0f), 3);
        // The new touch gets no trail of its own while the old entry holds its index.
        Assert.Same(trail, Assert.Single(Trails().trails).Value);
        run.Engine.Input.FeedPointer(false, start);
        run.Step();
        Assert.Empty(Trails().trails);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheDpadShowsForAHeldTouchOnlyWhenTheControlSchemeAsks(int scheme, bool shown)
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        // Set before the touch begins, so the whole hold of 21 frames runs under the chosen
        // scheme.
        run.Data.ChangeControlScheme(scheme);
        var start = GameplayHarness.ToScreen(new Vector2(0f, 3f));
        Drag(run, start, start, 20);
        Assert.Equal(shown, Pad().Shown);
        if (shown)
        {
            var placed = Pad().Transform.Position;
            // The pad appears at the touch, world point (0, 3), to one decimal place. The 30 pixel
            // drag that follows must not pull it along.
            Assert.Equal(0f, placed.X, 1);
            Assert.Equal(3f, placed.Y, 1);
            Drag(run, start, start + new Vector2(30f, 0f), 10);
            Assert.True(Pad().Shown);
            Assert.Equal(placed, Pad().Transform.Position);
        }

        run.Engine.Input.FeedPointer(false, start);
        run.Step();
        // Checked for both schemes: a shown pad goes away on release, and one that was not shown
        // stays hidden.
        Assert.False(Pad().Shown);
    }

    [Fact]
    public void TheDpadIsNotShownOutsidePlay()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        // The scheme that shows the pad is chosen on purpose, so being outside play is what keeps
        // it hidden.
        run.Data.ChangeControlScheme(1);
        run.Press(Key.W);
        Assert.False(run.InState<PlayState>());
        // Raised directly, without any touch, so the pad's own answer to the events is tested and
        // not the reading of input.
        EventManager.TriggerEvent(EventNames.SetTouch);
        EventManager.TriggerEvent(EventNames.DisplayDpad);
        Assert.False(Pad().Shown);
    }
}
