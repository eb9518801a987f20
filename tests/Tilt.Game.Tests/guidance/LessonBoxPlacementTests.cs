/*
 * Plays the opening of the first level at several view sizes and compares two rectangles in
 * game-view pixels, the lesson's backdrop and the robot's sprite. The one theory goes through the
 * story, the entrance zoom, an optional resize and the first shift, and calls AssertClear after
 * the zoom, the resize and the shift. The order matters, since each wait starts from the state the
 * one before it reached.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Guidance;

/// <summary>The first level's lesson box never hides the robot, whatever the size of the game view.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class LessonBoxPlacementTests
{
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1080, 1920, 0, 0)]
    [InlineData(405, 720, 0, 0)] // a 1280 × 720 window's game view
    [InlineData(1080, 1920, 562, 1000)] // a window resized to 1000 × 1000 before the first shift
    public void TheBoxStaysOffTheRobotAtTheStartAndAfterTheFirstShift(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var run = GameplayHarness.Open(0, 0, width: width, height: height);
        Assert.True(run.RunUntilState<NarrativeState>(30));
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.EntranceZoomDone), 600), "The entrance zoom never ended.");
        run.Step(2);
        var lesson = SceneObject.FindObjectOfType<GameTutorialController>()!;
        AssertClear(lesson, "at the start");
        Assert.Equal(GameTutorialController.BACKDROP_LOW, lesson.backdropPlace);

        // A width of 0 in the inline data means no resize. Only the last row goes from 1080 × 1920
        // to 562 × 1000, so there the box is checked at a size the lesson did not open with.
        if (resizedWidth > 0)
        {
            run.Engine.Screen.Resize(resizedWidth, resizedHeight);
            run.Step(2);
            AssertClear(lesson, "after the resize");
        }

        // D is pressed only once play has begun and fromPause is off. Step 1 together with
        // PlayState then means that the shift was counted and that play has resumed.
        Assert.True(run.RunUntil(() => run.InState<PlayState>() && !run.Game.fromPause, 400));
        run.Press(Key.D);
        Assert.True(run.RunUntil(() => lesson.step == 1 && run.InState<PlayState>(), 400), "The first shift never landed.");
        run.Step(2);
        AssertClear(lesson, "after the first shift");
    }

    private static void AssertClear(GameTutorialController lesson, string when)
    {
        // Without this check a lesson with no text on screen could pass the overlap test below.
        Assert.True(lesson.textContainer!.ActiveInHierarchy, $"No lesson text {when}.");
        var box = lesson.backdropTransform!.WorldRect;
        var robot = RobotOnScreen();
        Assert.False(box.Overlaps(robot), $"The box {box} covers the robot {robot} {when}.");
    }

    /// <summary>The robot's drawn square in game-view pixels.</summary>
    private static Rect RobotOnScreen()
    {
        var look = SceneObject.FindObjectOfType<PlayerController>()!.Transform.Find("Sprite")!.Owner.GetComponent<SpriteRenderer>()!;
        var centre = look.Transform.Position;
        // Half the larger side gives a square that still holds the sprite after a quarter turn:
        // bounds of 1 by 2 give 1, so the square runs from −1 to +1 on both axes.
        var half = MathF.Max(look.Bounds.X, look.Bounds.Y) / 2f;
        var a = GameplayHarness.ToScreen(new Vector2(centre.X - half, centre.Y - half));
        var b = GameplayHarness.ToScreen(new Vector2(centre.X + half, centre.Y + half));
        // Min and Max sort the corners, so the rectangle is well formed even if the conversion to
        // screen pixels flips an axis.
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
