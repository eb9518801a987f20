using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Save;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.UI;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// The prologue played as a player would: the first level through its lesson, then on by the
/// victory screens' next-level buttons alone, over the levels that ship (level 2 has no layout yet
/// and is passed over), with the save file read back after every win.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class ChapterZeroRunTests
{
    [Fact]
    public void FromTheFirstLessonToTheWalkingLessonByNextLevelButtons()
    {
        using var run = GameplayHarness.Open(0, 0);

        // Level 0: the gravity lesson takes right, up, left, down in turn; the last drops into the gate.
        ReadStory(run);
        var lesson = SceneObject.FindObjectOfType<GameTutorialController>()!;
        Assert.Equal(KeyText.Fill(lesson.current!.texts[0]), lesson.instructionText!.Text);
        Key[] taught = [Key.D, Key.W, Key.A, Key.S];
        for (var i = 0; i < taught.Length; i++)
        {
            Shift(run, taught[i]);
            if (i < 3)
            {
                Assert.Equal(KeyText.Fill(lesson.current.texts[i + 1]), lesson.instructionText.Text);
            }
        }

        WinAndCheck(run, level: 0, shifts: 4, resume: 1);

        // Level 1: the score lesson. The robot drops from its first trigger into the second, and
        // the board's best route (right, up, left) carries it through the others in their order,
        // the last one at the gate.
        GoNext(run);
        Assert.Equal(1, run.Game.level);
        ReadStory(run);
        Assert.Equal(TutorialCodes.Score, run.Game.tutorialCode);
        lesson = SceneObject.FindObjectOfType<GameTutorialController>()!;
        Assert.True(run.RunUntil(() => lesson.step == 1, 400), "The robot never fell into the second trigger.");
        Assert.Equal(KeyText.Fill(lesson.current!.texts[1]), lesson.instructionText!.Text);
        Key[] route = [Key.D, Key.W, Key.A];
        for (var i = 0; i < route.Length; i++)
        {
            Shift(run, route[i]);
            Assert.Equal(i + 2, lesson.step);
            if (i + 2 < lesson.current.texts.Length)
            {
                Assert.Equal(KeyText.Fill(lesson.current.texts[i + 2]), lesson.instructionText.Text);
                Assert.True(lesson.backdropTransform!.Owner.ActiveSelf);
            }
        }

        Assert.False(lesson.backdropTransform!.Owner.ActiveSelf);
        WinAndCheck(run, level: 1, shifts: 3, resume: 2);
        Assert.True(run.Progress.GetLevelUnlocked(0, 2));

        // Level 2: the walking lesson opens with its first text.
        GoNext(run);
        Assert.Equal(2, run.Game.level);
        ReadStory(run);
        Assert.Equal(TutorialCodes.Walk, run.Game.tutorialCode);
        lesson = SceneObject.FindObjectOfType<GameTutorialController>()!;
        Assert.Equal(KeyText.Fill(lesson.current!.texts[0]), lesson.instructionText!.Text);
    }

    private static void ReadStory(GameplayHarness run)
    {
        Assert.True(run.RunUntilState<NarrativeState>(30));
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        Assert.True(run.RunUntilState<PlayState>(400), "The level never came into play.");
        run.Events.Clear();
    }

    /// <summary>One shift, pressed once play takes input again, then its fall and landing.</summary>
    private static void Shift(GameplayHarness run, Key key)
    {
        Assert.True(run.RunUntil(() => run.InState<PlayState>() && !run.Game.fromPause, 400), $"No play before {key}.");
        var before = run.Game.ScoreCon!.NowShifts;
        run.Press(key);
        Assert.Equal(before + 1, run.Game.ScoreCon!.NowShifts);
        Assert.True(run.RunUntil(() => run.InState<PlayState>() || run.InState<VictoryState>(), 400), $"The shift {key} never landed.");
    }

    private static void WinAndCheck(GameplayHarness run, int level, int shifts, int resume)
    {
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayVictoryScreen), 600), $"Level {level} was not won.");
        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(run.SaveFile()));
        var won = saved.dataDict![new Point(0, level)];
        Assert.Equal((shifts, 4), (won.bestShift, won.starsEarned));
        Assert.True(saved.dataDict[new Point(0, resume)].unlocked);
        Assert.Equal((0, resume), (saved.resumeChapter, saved.resumeLevel));
    }

    private static void GoNext(GameplayHarness run)
    {
        var game = run.Game;
        run.LetOpen();
        run.ButtonAt("VictoryMenu/VictoryPanel/NextLevel").Press();
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 120));
        run.Step(2);
        run.Events.Clear();
    }
}
