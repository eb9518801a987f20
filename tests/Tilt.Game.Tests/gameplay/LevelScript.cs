using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>Opens a test board and plays its opening: story, entrance, first landing.</summary>
internal static class LevelScript
{
    public static GameplayHarness Ready(string board, int chapter = 1, int level = 6)
    {
        var run = GameplayHarness.Open(chapter, level, TestBoards.At(chapter, level, board));
        run.RunUntilState<NarrativeState>(10);
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        if (!run.RunUntilState<PlayState>(300))
        {
            throw new InvalidOperationException("The level never came into play.");
        }

        // The camera's entrance zoom takes a second; touches line up with the board after it.
        run.RunSeconds(1.1f);
        run.Events.Clear();
        return run;
    }

    public static PlayerController Player(this GameplayHarness run)
        => SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>() ?? throw new InvalidOperationException("No player.");

    public static Vector2 At(this GameplayHarness run)
    {
        var p = run.Player().Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
