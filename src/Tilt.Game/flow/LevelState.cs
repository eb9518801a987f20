using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// The state of the level now playing, written as one key: the gravity, the gameplay state and
/// its end flags, then every <see cref="ILevelStatePart"/> of the scene in scene order. Without
/// progress it names the puzzle position alone (the level checker's visited states); with
/// progress it adds the shift count and the attempt's clock (a replay's end).
/// </summary>
public static class LevelState
{
    /// <summary>The attempt's clock is compared to the hundredth of a second.</summary>
    public const float CLOCK_GRAIN = 0.01f;

    // Reused: the key is computed at rest points, not every frame, but need not allocate a list each time.
    [ThreadStatic]
    private static List<ILevelStatePart>? parts;

    [ThreadStatic]
    private static List<ITimedLevelPart>? timed;

    /// <summary>Writes the current level's state; an empty "NoLevel" entry outside a level.</summary>
    /// <param name="byCell">Positions as whole cells (see <see cref="LevelStateWriter.ByCell"/>).</param>
    /// <param name="withTimers">
    /// False leaves out the pieces that change by themselves (<see cref="ITimedLevelPart"/>): what is
    /// left stays the same once everything that moves has stopped, however the timers run on.
    /// </param>
    public static LevelStateWriter Write(bool withProgress, bool byCell = false, bool withTimers = true)
    {
        var state = new LevelStateWriter(byCell);
        var game = GameController.Instance;
        if (game is null)
        {
            state.Part("NoLevel");
            return state;
        }

        state.Part("Level").Word("g" + (int)game.Dir).Word(game.CurrentState?.GetType().Name ?? "-")
            .Flag("victory", game.victory).Flag("death", game.death);
        if (withProgress)
        {
            state.Part("Score").Value(game.ScoreCon?.NowShifts ?? 0).Value(game.ScoreCon?.NowTimer ?? 0f, CLOCK_GRAIN);
        }

        var found = parts ??= new List<ILevelStatePart>(32);
        found.Clear();
        SceneObject.FindObjectsOfType(found);
        foreach (var part in found)
        {
            if (withTimers || part is not ITimedLevelPart)
            {
                part.WriteLevelState(state);
            }
        }

        found.Clear();
        return state;
    }

    /// <summary>
    /// Seconds of play until the first timed piece of the level changes by itself (see
    /// <see cref="ITimedLevelPart"/>); infinity when none will.
    /// </summary>
    public static float SecondsToNextChange()
    {
        var soonest = float.PositiveInfinity;
        var found = timed ??= new List<ITimedLevelPart>(8);
        found.Clear();
        if (GameController.Instance is not null)
        {
            SceneObject.FindObjectsOfType(found);
        }

        foreach (var part in found)
        {
            soonest = MathF.Min(soonest, part.SecondsToChange);
        }

        found.Clear();
        return soonest;
    }

    /// <summary>The exact key of the current level's state.</summary>
    public static string Key(bool withProgress, bool byCell = false, bool withTimers = true) => Write(withProgress, byCell, withTimers).Key;

    /// <summary>The 16-hex-digit hash of <see cref="Key"/>.</summary>
    public static string Hash(bool withProgress) => Write(withProgress).Hash;
}
