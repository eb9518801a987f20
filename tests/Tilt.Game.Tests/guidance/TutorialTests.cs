/*
 * Runs the lessons of chapter 0 and checks which text, box position and arrow each game event
 * brings up. Lesson opens a level and gets past its story, Runner finds the controller, and the
 * tests then raise events or call triggers themselves instead of moving the robot. Expected texts
 * come from the lesson's own data through KeyText.Fill, so they follow the content. The last
 * theory gives the game a changed copy of the content and expects the level to play without a
 * lesson.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Core.Controls;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.Guidance;

[Collection(DataServiceCollection.NAME)]
public sealed class TutorialTests
{
    /// <summary>Opens a lesson level (a test board where none ships) and reads its story.</summary>
    private static GameplayHarness Lesson(int level, string? board = null, string? content = null)
    {
        var run = GameplayHarness.Open(0, level, board is null ? null : TestBoards.At(0, level, board), contentFolder: content);
        // The result is ignored on purpose: a level that does not reach the story simply goes on
        // once the wait runs out.
        run.RunUntilState<NarrativeState>(10);
        // A time scale of 0 means the story is holding the game. Only then is there something to
        // dismiss, and Enter is not sent into a level that is already running.
        if (run.Engine.Clock.TimeScale == 0f)
        {
            run.RunSeconds(2.1f);
            run.Press(Key.Enter);
        }

        run.Step(2);
        return run;
    }

    private static GameTutorialController Runner() => SceneObject.FindObjectOfType<GameTutorialController>() ?? throw new InvalidOperationException("No lesson runs.");

    private static string Shown(GameTutorialController lesson) => lesson.instructionText!.Text;

    /// <summary>
    /// Both the text and its backdrop must be active together with their parents, so hiding either
    /// one, or an object above them, counts as hidden.
    /// </summary>
    private static bool TextShown(GameTutorialController lesson) => lesson.textContainer!.ActiveInHierarchy && lesson.backdropTransform!.Owner.ActiveInHierarchy;

    [Fact]
    public void TheGravityLessonHidesItsTextOnEachShiftAndShowsTheNextOnEachLanding()
    {
        using var run = Lesson(0);
        var lesson = Runner();
        // The stored texts have places for key names, so the expected ones go through the same
        // Fill as the shown ones. The literal "or press D," below proves that a real key name was
        // put in, which comparing two filled texts would not.
        var texts = lesson.current!.texts.Select(KeyText.Fill).ToArray();
        Assert.Equal(0, SceneObject.FindObjectOfType<InputController>()!.tutorialStep);
        Assert.Equal(texts[0], Shown(lesson));
        Assert.Contains("or press D,", Shown(lesson));
        Assert.Equal(-655f, lesson.backdropTransform!.AnchoredPosition.Y);
        EventNames[] shifts = [EventNames.GravityRight, EventNames.GravityUp, EventNames.GravityLeft, EventNames.GravityDown];
        for (var i = 0; i < shifts.Length; i++)
        {
            // Each round is one full shift: the gravity event hides the text, and Falling then
            // Landed brings up the next. Text 0 is shown from the start, so the landing of round i
            // shows text i + 1, and four shifts use five texts.
            run.Raise(shifts[i]);
            Assert.False(TextShown(lesson));
            run.Raise(EventNames.Falling);
            run.Raise(EventNames.Landed);
            Assert.True(TextShown(lesson));
            Assert.Equal(texts[i + 1], Shown(lesson));

            // The landing clip announces the same touch-down again: the lesson stays where it is.
            run.Raise(EventNames.Landed);
            Assert.Equal(texts[i + 1], Shown(lesson));
            // The box stays low after the first landing (i = 0) and is at 510 from the second one
            // on.
            Assert.Equal(i >= 1 ? 510f : -655f, lesson.backdropTransform.AnchoredPosition.Y);
        }

        // Victory ends this lesson, and the controller is gone after one more frame; the
        // collectibles lesson below outlives the same event.
        run.Raise(EventNames.Victory);
        run.Step();
        Assert.Null(SceneObject.FindObjectOfType<GameTutorialController>());
    }

    [Fact]
    public void TheWalkLessonCountsEveryLandingButTheSecondAndTheFifth()
    {
        using var run = Lesson(2, Rooms.Closed);
        var lesson = Runner();
        var increments = new List<int>();
        for (var landing = 1; landing <= 6; landing++)
        {
            // Clearing the log each time ties a TutorialIncrement to the landing that raised it.
            run.Events.Clear();
            run.Raise(EventNames.Falling);
            run.Raise(EventNames.Landed);
            // The repeated Landed must not count as another landing, or the text would run ahead
            // of the index checked below.
            run.Raise(EventNames.Landed);
            if (run.Events.Contains(EventNames.TutorialIncrement))
            {
                increments.Add(landing);
            }

            // The text moves on at each landing, including the second and fifth, which raise no
            // TutorialIncrement. Six landings therefore need seven texts, 0 to 6.
            Assert.Equal(KeyText.Fill(lesson.current!.texts[landing]), Shown(lesson));
        }

        Assert.Equal([1, 3, 4, 6], increments);
        run.Raise(EventNames.GravityRight);
        Assert.False(lesson.textContainer!.ActiveSelf);
    }

    [Fact]
    public void TheScoreLessonsTriggersPickTheirTextAndArrowInAnyOrderAndTheFifthHidesBoth()
    {
        using var run = Lesson(1);
        var lesson = Runner();
        var triggers = new List<TutorialTrigger>();
        SceneObject.FindObjectsOfType(triggers);
        Assert.Equal(5, triggers.Count);
        // The triggers are sorted by index first, so the check does not depend on the order in
        // which the scene search returns them.
        Assert.Equal(TutorialTriggerParent.SCORE_LESSON_POSITIONS, triggers.OrderBy(t => t.index).Select(t => t.Transform.LocalPosition));
        Assert.False(lesson.spotlightObject!.ActiveSelf);
        (int Trigger, float BoxY, Vector2 ArrowAt, float Turn)[] order =
        [
            (2, -530f, new Vector2(335f, -740f), 180f),
            (0, 450f, new Vector2(0f, 670f), 0f),
            (1, -530f, new Vector2(-330f, -740f), 180f),
        ];
        // The order 2, 0, 1 shows that a trigger's own index picks the text, box and arrow, and
        // not how many triggers have fired before.
        foreach (var (index, boxY, arrowAt, turn) in order)
        {
            // The handler is called directly with no collider, so it has to work without reading
            // its argument.
            triggers.Single(t => t.index == index).OnTriggerEnter(null!);
            Assert.Equal(KeyText.Fill(lesson.current!.texts[index]), Shown(lesson));
            Assert.Equal(boxY, lesson.backdropTransform!.AnchoredPosition.Y);
            Assert.True(lesson.arrow!.ActiveSelf);
            Assert.Equal(arrowAt, lesson.arrow.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.Equal(turn, lesson.arrow.Transform.LocalRotation);
        }

        // The fourth trigger drops only the arrow and keeps a text on screen; the fifth takes the
        // backdrop away too.
        triggers.Single(t => t.index == 3).OnTriggerEnter(null!);
        Assert.True(TextShown(lesson));
        Assert.False(lesson.arrow!.ActiveSelf);
        triggers.Single(t => t.index == 4).OnTriggerEnter(null!);
        Assert.False(lesson.backdropTransform!.Owner.ActiveSelf);
        Assert.False(lesson.arrow.ActiveSelf);
    }

    [Fact]
    public void TheCollectiblesLessonPointsAtTheVictoryScreensCollectibleButtonUntilItIsPressed()
    {
        using var run = Lesson(4, Rooms.Closed);
        var lesson = Runner();
        Assert.False(lesson.arrow!.ActiveSelf);
        run.Raise(EventNames.TutorialCollectible);
        Assert.Equal(KeyText.Fill(lesson.current!.texts[1]), Shown(lesson));

        // The victory screen's collectible button and the found collectible's close button.
        var canvas = SceneObject.FindWithTag("MainCanvas")!.Transform;
        var open = canvas.Find(GameTutorialController.VICTORY_COLLECTIBLE_BUTTON)!.Owner.GetComponent<Button>()!;
        var close = canvas.Find(GameTutorialController.COLLECTIBLE_MENU_CLOSE)!.Owner.GetComponent<Button>()!;
        // The collectible is marked as earned before the victory screen is asked for, so the
        // screen opens with it already found.
        run.Data.ColDataCon.SetCollectibleEarned();
        run.Raise(EventNames.DisplayVictoryScreen);
        Assert.False(lesson.textContainer!.ActiveSelf);
        Assert.True(lesson.arrow.ActiveSelf);
        Assert.Equal(new Vector2(320f, 490f), lesson.arrow.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(180f, lesson.arrow.Transform.LocalRotation);
        // The lesson's canvas must sort above the stage screens, or the arrow would be drawn
        // beneath the very screen it points at.
        Assert.True(lesson.canvasTransform!.Owner.GetComponent<Canvas>()!.SortingOrder > Tilt.Game.UI.StageScreen.SORTING_ORDER);
        Tilt.Game.Tests.UI.Screens.LetOpen(run);
        open.Press();
        Assert.False(lesson.arrow.ActiveSelf);
        Tilt.Game.Tests.UI.Screens.LetOpen(run);
        // Closing the found collectible returns to the victory screen, and the arrow comes back
        // with it.
        close.Press();
        Assert.True(lesson.arrow.ActiveSelf);
        // Unlike in the gravity lesson, the controller must survive Victory here, since its arrow
        // belongs on the screen that follows.
        run.Raise(EventNames.Victory);
        run.Step();
        Assert.NotNull(SceneObject.FindObjectOfType<GameTutorialController>());
    }

    [Theory]
    [InlineData("[\"Only one text.\"]")]
    [InlineData("[\"1\", \"2\", \"3\", \"4\", \"5\", \"6\"]")]
    public void ALessonWithTheWrongNumberOfTextsIsSkippedAndTheLevelPlays(string gravityTexts)
    {
        // A fresh folder for each case keeps the edited file away from the shared content and from
        // the other row's copy.
        var folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
        TestGame.CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), folder);
        var file = Path.Combine(folder, "English(US)", "data_tutorial.json");
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        // Entry 0 is the gravity lesson, which needs five texts; the rows give it one and six, so
        // both too few and too many are covered.
        json["allTutorialData"]![0]!["texts"] = System.Text.Json.Nodes.JsonNode.Parse(gravityTexts);
        File.WriteAllText(file, json.ToJsonString());
        try
        {
            // Declared inside the try block, the run is disposed before the finally block deletes
            // the folder it was opened on.
            using var run = Lesson(0, content: folder);
            Assert.Null(SceneObject.FindObjectOfType<GameTutorialController>());
            Assert.True(run.Logged("lesson needs 5 texts"));
            // With the code at None the lesson's rules are off as well, so W can shift gravity in
            // a level that would otherwise begin by asking for D.
            Assert.Equal(TutorialCodes.None, run.Game.tutorialCode);
            Assert.True(run.RunUntilState<PlayState>(300));
            run.Press(Key.W);
            Assert.True(run.Events.Contains(EventNames.GravityUp));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
