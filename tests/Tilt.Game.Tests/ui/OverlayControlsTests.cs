/*
 * Checks what keys and gamepad buttons do on the screens that lie over a running level: pause
 * menu, settings and game over. Tests get a harness from Play, or from LevelScript.Ready followed
 * by a raised Dead event, then press buttons and read the state, the recorded events and the
 * number of resets. LetOpen normally separates opening a screen from using it; the tests for
 * repeated restarts leave it out so that their presses arrive while the screen is still opening.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.UI;
using Tilt.Game.UI.Settings;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class OverlayControlsTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it.
    /// </summary>
    private static GameplayHarness Play() => FlowScript.InPlay(1, 6, standInPlayer: Vector2.Zero);

    /// <summary>A running level keeps the texts it was built with: its settings offer no language button.</summary>
    [Fact]
    public void ThePauseMenusSettingsHaveNoLanguageButton()
    {
        using var run = Play();
        run.Press(Key.Escape);
        run.LetOpen();
        run.ButtonAt("PauseMenu/Card/Settings").Press();
        run.Step(2);
        var settings = run.Overlay("PauseMenu").GetComponent<PauseMenuController>()!.settingsInstance!.Transform;

        // Finding the controls button first proves that the card path is right, so the missing
        // language button below is a real absence.
        Assert.NotNull(settings.Find("Card/ControlsButton"));
        Assert.Null(settings.Find("Card/" + SettingsScreen.LANGUAGE_BUTTON));
    }

    [Fact]
    public void EscPausesAndEscResumesOnceEach()
    {
        using var run = Play();
        run.Press(Key.Escape);
        Assert.True(run.InState<PauseGameState>());
        Assert.True(run.Overlay("PauseMenu").ActiveSelf);
        run.LetOpen();
        run.Press(Key.Escape);
        Assert.True(run.InState<PlayState>());
        Assert.False(run.Overlay("PauseMenu").ActiveSelf);
        // Exactly one event of each kind shows that a single press did not both open and close the
        // menu.
        Assert.Equal((1, 1), (run.Events.Count(EventNames.Pause), run.Events.Count(EventNames.Cancel)));
    }

    [Fact]
    public void ArrowsMoveTheFocusDownThePauseMenuAndEnterPressesTheFocusedButton()
    {
        using var run = Play();
        run.Press(Key.Escape);
        run.LetOpen();
        Assert.True(run.ButtonAt("PauseMenu/Card/Resume").IsFocused);
        run.Press(Key.Down);
        Assert.True(run.ButtonAt("PauseMenu/Card/Restart").IsFocused);
        // Down and then up ends where it began, on Restart, and moving the focus leaves the game
        // paused.
        run.Press(Key.Down);
        run.Press(Key.Up);
        Assert.True(run.ButtonAt("PauseMenu/Card/Restart").IsFocused);
        Assert.True(run.InState<PauseGameState>());
        // The current controller is kept for comparison, since a finished restart shows as a
        // different GameController.Instance.
        var game = run.Game;
        run.Press(Key.Enter);
        Assert.Equal(1, run.Data.Resets);
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 60));
    }

    [Fact]
    public void ThePauseMenusSettingsButtonOpensTheSettingsOverItAndEscGoesBackToThePauseMenu()
    {
        using var run = Play();
        Assert.Null(run.Canvas().Find(Tilt.Game.UI.Settings.SettingsScreen.NAME));
        // The second round shows that the settings open and close again after their first use.
        for (var open = 0; open < 2; open++)
        {
            run.Press(Key.Escape);
            run.LetOpen();
            run.ButtonAt("PauseMenu/Card/Settings").Press();
            run.Step(2);
            var settings = run.Overlay(Tilt.Game.UI.Settings.SettingsScreen.NAME);
            Assert.True(settings.ActiveSelf);
            // A later sibling is drawn on top, so the settings cover the pause menu.
            Assert.True(settings.Transform.SiblingIndex > run.Overlay("PauseMenu").Transform.SiblingIndex);
            Assert.True(run.InState<PauseGameState>());
            // Escape closes just the uppermost screen; the pause menu needs an Escape of its own.
            run.Press(Key.Escape);
            Assert.False(settings.ActiveSelf);
            Assert.True(run.Overlay("PauseMenu").ActiveSelf);
            run.Press(Key.Escape);
            Assert.True(run.InState<PlayState>());
        }

        // Built once, when first opened, and kept.
        var canvas = run.Canvas();
        Assert.Single(Enumerable.Range(0, canvas.ChildCount), i => canvas.GetChild(i).Owner.Name == Tilt.Game.UI.Settings.SettingsScreen.NAME);
    }

    [Fact]
    public void RRestartsThroughTheOpenScreenOnceHoweverOftenItIsPressed()
    {
        using var run = Play();
        run.Press(Key.Escape);
        run.Press(Key.R);
        // The second press comes while the first restart is under way and must add no reset.
        run.Press(Key.R);
        Assert.Equal(1, run.Data.Resets);
        var game = run.Game;
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 60));
        Assert.Equal(1, run.Events.Count(EventNames.Restart));
    }

    /// <summary>
    /// Each shift follows the button's place on the pad: A below, B right, X left and Y above.
    /// </summary>
    public static TheoryData<Key, EventNames> FaceButtons() => new()
    {
        { Key.GamepadA, EventNames.GravityDown },
        { Key.GamepadB, EventNames.GravityRight },
        { Key.GamepadX, EventNames.GravityLeft },
        { Key.GamepadY, EventNames.GravityUp },
    };

    [Theory]
    [MemberData(nameof(FaceButtons))]
    public void FaceButtonsShiftInPlayAndNeitherConfirmNorCancel(Key button, EventNames shift)
    {
        using var run = Play();
        run.Press(button);
        Assert.Equal(1, run.Events.Count(shift));
        // The same button confirms or cancels on a menu, so in play it must raise the shift alone.
        Assert.False(run.Events.Contains(EventNames.Confirm));
        Assert.False(run.Events.Contains(EventNames.Cancel));
    }

    [Theory]
    [InlineData(Key.GamepadA)]
    [InlineData(Key.GamepadB)]
    public void OnThePauseMenuAConfirmsTheFocusedResumeAndBCancelsAndNeitherShifts(Key button)
    {
        using var run = Play();
        run.Press(Key.GamepadStart);
        run.LetOpen();
        // The events of pausing are dropped here so that the counts below cover only the tested
        // button.
        run.Events.Clear();
        run.Press(button);
        Assert.True(run.InState<PlayState>());
        // Both ways end in one Cancel: A by pressing the focused Resume button, B directly.
        Assert.Equal(1, run.Events.Count(EventNames.Cancel));
        Assert.False(run.Events.Contains(EventNames.GravityDown) || run.Events.Contains(EventNames.GravityRight));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void OnTheGameOverScreenAConfirmsTheRestartAndShiftsNothing()
    {
        using var run = LevelScript.Ready(Rooms.Closed);
        run.Raise(EventNames.Dead);
        // The death screen comes some time after Dead, so the test waits up to 300 frames for its
        // event.
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 300));
        run.LetOpen();
        Assert.True(run.ButtonAt("GameoverMenu/Card/Restart").IsFocused);
        var game = run.Game;
        run.Events.Clear();
        run.Press(Key.GamepadA);
        // A also means gravity down in play, so this shows that the screen keeps the press from
        // the level.
        Assert.False(run.Events.Contains(EventNames.GravityDown));
        Assert.Equal(1, run.Data.Resets);
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 60));
    }

    [Fact]
    public void EnterWhileTheGameOverScreenOpensRestartsOnceAndCountsIt()
    {
        using var run = LevelScript.Ready(Rooms.Closed);
        run.Raise(EventNames.Dead);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 300));
        var game = run.Game;
        var loads = 0;
        run.Engine.Scenes.SceneLoaded += _ => loads++;
        run.Press(Key.Enter);
        // Both presses arrive without LetOpen, while the screen is opening, and must give one
        // restart together.
        run.Press(Key.Enter);
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 60));
        // Twenty further frames leave room for a second load to appear in the count.
        run.Step(20);
        Assert.Equal(1, run.Data.Resets);
        Assert.Equal(1, loads);
    }
}
