using Tilt.Runtime.Serialization;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Board;

/// <summary>
/// Which levels can be played: those whose layout file exists and reads. The game never opens, or
/// offers as the next one, a level that would only show "cannot be played"; it goes on to the
/// nearest playable level of the chapter instead and logs the one it passed over.
/// </summary>
public static class PlayableLevels
{
    public static bool IsPlayable(Resources resources, int chapter, int level)
        => resources.TryLoad<TextAsset>(LevelBoard.LayoutPath(chapter, level)) is { } asset
            && JsonReader.TryRead<BoardData>(asset.Text, out _, out _);

    /// <summary>The first playable level from <paramref name="from"/> up to (not including) <paramref name="end"/>; −1 when there is none.</summary>
    public static int NextPlayable(Resources resources, int chapter, int from, int end)
    {
        for (var level = Math.Max(0, from); level < end; level++)
        {
            if (IsPlayable(resources, chapter, level))
            {
                return level;
            }
        }

        return -1;
    }

    /// <summary>The playable level nearest to <paramref name="level"/>, looking forward first; −1 when the chapter has none.</summary>
    public static int Nearest(Resources resources, int chapter, int level, int levelCount)
    {
        var ahead = NextPlayable(resources, chapter, level, levelCount);
        if (ahead >= 0)
        {
            return ahead;
        }

        for (var back = Math.Min(level, levelCount) - 1; back >= 0; back--)
        {
            if (IsPlayable(resources, chapter, back))
            {
                return back;
            }
        }

        return -1;
    }

    public static string Skipped(int chapter, int level, int instead)
        => $"Level {chapter}:{level} cannot be played (its layout is missing or damaged); going on to level {chapter}:{instead}.";
}
