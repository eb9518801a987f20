using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

/// <summary>Steps shared by the flow tests: bring a level to play without waiting on a player.</summary>
internal static class FlowScript
{
    /// <summary>Opens the level, reads the story and stands in for the entrance gate's release.</summary>
    public static GameplayHarness InPlay(int chapter = 0, int level = 6, string? board = null, System.Numerics.Vector2? standInPlayer = null, bool tutorialRunner = false)
    {
        // The lesson itself is built elsewhere; a stand-in runner keeps the level's input filter on.
        var run = GameplayHarness.Open(chapter, level, TestBoards.At(chapter, level, board ?? TestBoards.Floor), prepare: tutorialRunner ? AddStandInTutorialRunner : null);
        run.RunUntilState<NarrativeState>(10);
        if (run.Engine.Clock.TimeScale == 0f)
        {
            run.RunSeconds(2.1f);
            run.Press(Key.Enter);
        }

        if (standInPlayer is { } at)
        {
            // Input only listens once a player exists; a bare object tagged "Player" is enough for it.
            var player = new Tilt.Runtime.Core.SceneObject("Player stand-in") { Tag = "Player" };
            player.Transform.Position = new System.Numerics.Vector3(at, 0f);
        }

        EventManager.TriggerEvent(EventNames.FinishedEntranceAnimation);

        // Let the camera's entrance zoom finish, so screen and world line up as in play.
        run.RunSeconds(1.1f);
        run.Events.Clear();
        return run;
    }

    private static void AddStandInTutorialRunner(Tilt.Runtime.Core.Engine engine)
        => engine.Resources.Library.Register(NarrativeState.TUTORIAL_RUNNER_PATH, new Tilt.Runtime.Core.Template("TutorialRunner", static _ => { }));

    public static void Raise(this GameplayHarness run, EventNames name)
    {
        _ = run;
        EventManager.TriggerEvent(name);
    }
}
