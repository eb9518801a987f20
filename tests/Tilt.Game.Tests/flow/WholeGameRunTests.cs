using Tilt.Bench.Robustness;
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Save;
using Tilt.Game.Flow;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.UI;
using Tilt.Game.UI;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// The whole game from a fresh save to the end-of-content notice, played by the level checker's
/// stored solutions alone: each level's recorded moves, the victory screen's next-level button,
/// and where that button leads to the map (after a chapter's last normal level and after a
/// challenge level) the map's way of opening the next level. Every level with a layout is
/// played in game order; a level with a layout and no stored solution, or whose stored solution
/// no longer wins with the top rating, fails the run by name. Each recording was made from a
/// fresh start, so while a level's story is up (game time stands still) the run's game clock is
/// set to the recording's (see <see cref="StoredSolution.MatchClock"/>). How to add a solution:
/// tests/fixtures/solutions/README.md.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class WholeGameRunTests
{
    private const int OPENING_FRAMES = 900;
    private const int SCREEN_FRAMES = 600;
    private const string NEXT_LEVEL = "VictoryMenu/VictoryPanel/NextLevel";

    [Fact]
    public void From_a_fresh_save_to_the_end_of_content_notice_by_stored_solutions_alone()
    {
        var (order, lastNormal) = LevelsInGameOrder();
        var files = StoredSolution.Files();
        var missing = order.Where(l => !files.ContainsKey(l)).Select(l => $"{l.Chapter}:{l.Level}").ToList();
        Assert.True(missing.Count == 0, $"Levels with a layout and no stored solution in tests/{StoredSolution.FOLDER}: {string.Join(", ", missing)}. Write one with the level checker's --replays (see the README there).");
        var stale = files.Keys.Except(order).Select(l => $"{l.Chapter}_{l.Level}.replay").ToList();
        Assert.True(stale.Count == 0, $"Stored solutions for levels without a layout: {string.Join(", ", stale)}.");
        var solutions = order.Select(l => StoredSolution.Load(l.Chapter, l.Level, files[l])).ToList();

        using var game = new MenuGame();
        Assert.True(
            !game.Data.ProgressDataCon.GetLevelUnlocked(0, 1) && game.Data.SaveDataDict.Values.All(e => e.starsEarned == 0),
            "the run must start from a fresh save");
        Assert.True(GameplayLauncher.StartLevel(game.Data, solutions[0].Chapter, solutions[0].Level));
        var sawNotice = false;
        GameController? previous = null;
        for (var i = 0; i < solutions.Count; i++)
        {
            var solution = solutions[i];
            Assert.True(
                game.RunUntil(() => GameController.Instance is { CurrentState: not null, levelBoard: not null } g && g != previous, OPENING_FRAMES),
                $"Level {solution.Name} did not open after {(i == 0 ? "the start" : solutions[i - 1].Name)}.");
            var level = GameController.Instance!;
            Assert.True((level.chNum, level.level) == (solution.Chapter, solution.Level), $"Level {level.chNum}:{level.level} opened where {solution.Name} was due.");
            Play(game, solution);
            previous = level;

            var isLast = (solution.Chapter, solution.Level) == lastNormal;
            PressNextLevel(game, solution);
            if (isLast)
            {
                sawNotice = true;
                LeaveNotice(game, solution);
            }

            if (i + 1 < solutions.Count && !NextLevelButtonOpens(solution, solutions[i + 1]))
            {
                Assert.True(game.RunUntil(() => game.Scene == DataController.MAP_SELECT_SCENE_INDEX, SCREEN_FRAMES), $"The map did not open after level {solution.Name}.");
                game.Step(10);
                Assert.True(GameplayLauncher.StartLevel(game.Data, solutions[i + 1].Chapter, solutions[i + 1].Level));
            }
        }

        Assert.Equal(order.Contains(lastNormal), sawNotice);
        KeepSaveForDevelopers(game);
        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(SaveFile(game)));
        foreach (var solution in solutions)
        {
            Assert.True(
                saved.dataDict!.TryGetValue(new Point(solution.Chapter, solution.Level), out var entry) && entry.starsEarned == 4,
                $"The save does not hold level {solution.Name} as won with the top rating.");
        }
    }

    /// <summary>Every level with a layout, chapter by chapter, normal levels first; and the game's last normal level.</summary>
    private static (List<(int Chapter, int Level)> Order, (int, int) LastNormal) LevelsInGameOrder()
    {
        using var game = new HeadlessGame();
        var data = DataController.Instance!;
        var order = new List<(int, int)>();
        for (var chapter = 0; chapter < data.MaxChapters; chapter++)
        {
            for (var level = 0; level < data.GameDataCon.GetNumLevelsInChapter(chapter); level++)
            {
                if (PlayableLevels.IsPlayable(game.Engine.Resources, chapter, level))
                {
                    order.Add((chapter, level));
                }
            }
        }

        var last = data.MaxChapters - 1;
        return (order, (last, data.NumNormLevelsByChapter[last] - 1));
    }

    /// <summary>
    /// The next-level button goes on within a chapter's normal levels; after the last normal level
    /// and after a challenge level it leads to the map.
    /// </summary>
    private static bool NextLevelButtonOpens(StoredSolution won, StoredSolution next)
    {
        var normal = DataController.Instance!.NumNormLevelsByChapter[won.Chapter];
        return next.Chapter == won.Chapter && next.Level < normal && won.Level < normal - 1;
    }

    /// <summary>Confirms the story as a player would, then plays the recorded moves from the moment the level is in play.</summary>
    private static void Play(MenuGame game, StoredSolution solution)
    {
        var frames = 0;
        var matched = false;
        while (GameController.Instance?.IsCurrentStateTypeOf<PlayState>() != true)
        {
            Assert.True(frames++ < OPENING_FRAMES, $"Level {solution.Name} never came into play.");
            var story = StoredSolution.InStory();
            if (story && !matched)
            {
                solution.MatchClock(game.Engine.Clock);
                matched = true;
            }

            game.Engine.Input.FeedKey(Key.Enter, story && frames % 6 == 0);
            game.Step();
        }

        game.Engine.Input.FeedKey(Key.Enter, false);
        Assert.True(matched, $"Level {solution.Name} showed no story to start from.");
        var replay = solution.From(game.Engine.Clock.FrameCount);
        while (!replay.IsFinished(game.Engine))
        {
            replay.StepFrame(game.Engine);
        }

        var played = GameController.Instance!;
        Assert.True(
            played.victory && game.RunUntil(() => game.Engine.Clock.TimeScale == 0f && !played.IsCurrentStateTypeOf<PlayState>(), SCREEN_FRAMES),
            $"Level {solution.Name}: its stored solution {Path.GetFileName(solution.File)} no longer wins ({Outcome(played)}). Write it again with the level checker (see tests/{StoredSolution.FOLDER}/README.md).");
    }

    /// <summary>Where the robot ended, for the failure message.</summary>
    private static string Outcome(GameController played)
    {
        var at = played.playerInstanceController?.Transform.Position;
        var state = played.CurrentState?.GetType().Name ?? "no state";
        return played.death ? $"lost to {played.killer} at {played.killerLocation}" : $"{state}, robot at {at}, {played.ScoreCon?.NowShifts} shifts";
    }

    private static void PressNextLevel(MenuGame game, StoredSolution solution)
    {
        var button = Canvas().Find(NEXT_LEVEL)?.Owner.GetComponent<Button>();
        Assert.True(
            button is not null && game.RunUntil(() => button.IsInteractable() && button.Owner.ActiveInHierarchy, SCREEN_FRAMES),
            $"Level {solution.Name}'s victory screen offers no next-level button.");
        game.Step((int)((OverlayOpening.OPEN_SECONDS + 0.05f) * 60f));
        button.Press();
    }

    /// <summary>The end-of-content notice is up after the game's last normal level; its button goes back to the map.</summary>
    private static void LeaveNotice(MenuGame game, StoredSolution solution)
    {
        var menu = SceneObject.FindObjectOfType<VictoryMenuController>();
        Assert.True(
            menu?.toBeContinued is { } shown && game.RunUntil(() => shown.ActiveInHierarchy, SCREEN_FRAMES),
            $"No end-of-content notice after level {solution.Name}.");
        var notice = menu.toBeContinued!;
        var texts = new List<Label>();
        notice.GetComponentsInChildren(texts);
        Assert.Contains(texts, l => l.Text == StageText.Get(StageText.TO_BE_CONTINUED));
        game.Step(30);
        notice.GetComponent<UiScreen>()?.FirstSelected?.GetComponent<Button>()?.Press();
    }

    private static Transform Canvas()
        => SceneObject.FindWithTag(StageScreen.TAG)?.Transform ?? throw new InvalidOperationException("No level screen.");

    /// <summary>
    /// With TILT_KEEP_WHOLE_GAME_SAVE=DIR the finished run's save is copied to DIR, so the game
    /// can be opened on it (--data-dir DIR) to look at the screens a player sees at the end.
    /// </summary>
    private static void KeepSaveForDevelopers(MenuGame game)
    {
        if (Environment.GetEnvironmentVariable("TILT_KEEP_WHOLE_GAME_SAVE") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            File.Copy(SaveFile(game), Path.Combine(folder, SaveGameFile.FILE_NAME), overwrite: true);
        }
    }

    private static string SaveFile(MenuGame game) => Path.Combine(game.Engine.DataFolder, SaveGameFile.FILE_NAME);
}
