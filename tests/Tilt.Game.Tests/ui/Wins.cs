using Tilt.Game.Core;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.UI;

/// <summary>Wins a closed test room by walking right into its gate.</summary>
internal static class Wins
{
    /// <summary>Chapter 0 level 6 on the closed room: walked into the gate, victory screen open.</summary>
    public static GameplayHarness WonRoom(Action<GameplayHarness>? beforeWin = null, int chapter = 0, int level = 6)
    {
        var run = LevelScript.Ready(Rooms.Closed, chapter, level);
        beforeWin?.Invoke(run);
        WalkIn(run);
        return run;
    }

    public static void WalkIn(GameplayHarness run)
    {
        run.Engine.Input.FeedKey(Key.Right, true);
        if (!run.RunUntil(() => run.Events.Contains(EventNames.DisplayVictoryScreen), 600))
        {
            throw new InvalidOperationException("The victory screen never showed.");
        }

        run.Engine.Input.FeedKey(Key.Right, false);
    }
}
