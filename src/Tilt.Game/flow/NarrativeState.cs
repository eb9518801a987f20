/*
 * Runs the opening between building the level and play. Enter either shows the story and waits, or
 * goes straight to FinishedNarrative, which is also the handler for the event that ends the story.
 * That method starts time again and asks for the player; the event ending the entrance then hands
 * over to PlayState.
 */
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// The opening of a level: the chapter's story text on the first attempt, then the player's
/// entrance through the gate.
/// </summary>
public sealed class NarrativeState : GameplayState
{
    public const string TUTORIAL_RUNNER_PATH = "Prefabs/Tutorials/TutorialRunner";

    public override void Enter()
    {
        base.Enter();
        var data = DataController.Instance;
        // A story already told this visit, or no data at all, leads straight to the entrance.
        if (data is null || data.DidNarrative)
        {
            FinishedNarrative();
            return;
        }

        if (!data.HasNarrativeLevelText())
        {
            Engine.Log.Warning($"No story text for chapter {data.ChapterNum} level {data.LevelNum}: the story is skipped");
            data.DidNarrative = true;
            FinishedNarrative();
            return;
        }

        // Marked before the story shows, so entering again with the flag still set skips it.
        // LevelTape puts the flag back to its starting value before playing a level's frames
        // again.
        data.DidNarrative = true;
        // Time stays stopped until FinishedNarrative sets the scale back to 1.
        Engine.Clock.TimeScale = 0f;
        EventManager.TriggerEvent(EventNames.DisplayNarrativeScreen);
        EventManager.TriggerEvent(EventNames.StartNarrative);
    }

    public override void Exit()
    {
        base.Exit();
        // LoadState turned this on, so it covers the whole opening and not just the building.
        loading = false;
    }

    protected override void AddListeners()
    {
        EventManager.StartListening(EventNames.FinishedNarrative, FinishedNarrative);
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, FinishedEntranceAnimation);
    }

    protected override void RemoveListeners()
    {
        EventManager.StopListening(EventNames.FinishedNarrative, FinishedNarrative);
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, FinishedEntranceAnimation);
    }

    private void FinishedNarrative()
    {
        EventManager.TriggerEvent(EventNames.HideNarrativeScreen);
        EventManager.TriggerEvent(EventNames.PreSetupStageUI);
        Engine.Clock.TimeScale = 1f;
        if (tutorialCode != TutorialCodes.None && Engine.Resources.Load<Template>(TUTORIAL_RUNNER_PATH) is { } runner)
        {
            // The runner teaches the level; a lesson whose content is broken skips itself (logged).
            SceneObject.Instantiate(runner);
        }

        EventManager.TriggerEvent(EventNames.SpawnPlayer);
        EventManager.TriggerEvent(EventNames.ChangeGravArrows);
    }

    private void FinishedEntranceAnimation()
    {
        // The player is looked up by tag only when none is known yet; if none is found, both
        // references stay null and PlayState ignores movement.
        if (playerInstance is null)
        {
            var player = SceneObject.FindWithTag("Player");
            playerInstance = player;
            playerInstanceController = player?.GetComponent<PlayerController>();
        }

        playerDidShift = false;
        owner.ChangeState<PlayState>();
    }
}
