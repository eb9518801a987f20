using Tilt.Bench.Robustness;
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Save;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// Every level that holds a collectible can be won with it taken: the level checker's route for
/// that goal (its "--collectibles" mode) is stored per level, and each one is played from a fresh
/// save as the game's "--replay" plays it. The level must be won and the save must then hold its
/// collectible as found. A level with a collectible and no route, a route for a level without
/// one, and a route that no longer wins or no longer takes it (after its layout changed) fail,
/// named together. How to renew a route: tests/fixtures/collectibles/README.md.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class CollectibleRouteTests
{
    private const string FOLDER = "fixtures/collectibles";

    // The victory screen records the find once it opens; a route's recording may end before that.
    private const int AFTER_WIN_FRAMES = 600;

    [Fact]
    public void Every_level_with_a_collectible_is_won_with_it_taken_by_its_stored_route()
    {
        var holders = LevelsWithCollectible();
        var files = StoredSolution.Files(FOLDER);
        var faults = new List<string>();
        foreach (var level in holders)
        {
            var fault = files.TryGetValue(level, out var file)
                ? Play(level.Chapter, level.Level, file)
                : $"{level.Chapter}:{level.Level} holds a collectible and has no route in tests/{FOLDER}";
            if (fault is not null)
            {
                faults.Add(fault);
            }
        }

        faults.AddRange(files.Keys.Except(holders).Select(l => $"{l.Chapter}_{l.Level}.replay is a route for a level without a collectible"));
        Assert.True(holders.Count > 0, "No level holds a collectible: the content did not load.");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults)
            + $"{Environment.NewLine}Write a route again with the level checker's --collectibles (see tests/{FOLDER}/README.md).");
    }

    /// <summary>Plays a route in a game of its own from a fresh save; why it fails, or null.</summary>
    private static string? Play(int chapter, int level, string file)
    {
        var name = $"{chapter}:{level}";
        var replay = InputReplay.Load(file);
        if (replay.Level != name)
        {
            return $"{name}: {Path.GetFileName(file)} was recorded in level {replay.Level ?? "(none)"}";
        }

        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        var collectibles = DataController.Instance!.ColDataCon;
        Assert.False(collectibles.GetCollectibleEarned(chapter, level), $"{name}: the save was not fresh");
        Assert.True(game.Open(name), $"{name}: the content has no such level");
        while (!replay.IsFinished(game.Engine))
        {
            replay.StepFrame(game.Engine);
        }

        var played = GameController.Instance;
        if (played is not { victory: true })
        {
            var how = played is null ? "the level is gone" : played.death ? $"lost to {played.killer}" : $"robot at {played.playerInstanceController?.Transform.Position}";
            return $"{name}: its route no longer wins ({how})";
        }

        var taken = played.EarnedCollectible;
        for (var frame = 0; frame < AFTER_WIN_FRAMES && !collectibles.GetCollectibleEarned(chapter, level); frame++)
        {
            game.Engine.Step(InputRecording.FIXED_STEP);
        }

        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(Path.Combine(game.Engine.DataFolder, SaveGameFile.FILE_NAME)));
        var found = saved.dataDict!.TryGetValue(new Point(chapter, level), out var entry) && entry.collectibleEarned;
        return found ? null : $"{name}: its route wins {(taken ? "with the collectible, but the save does not hold the find" : "without taking the collectible")}";
    }

    /// <summary>Every level with a layout whose content says it holds a collectible.</summary>
    private static List<(int Chapter, int Level)> LevelsWithCollectible()
    {
        using var game = new HeadlessGame();
        var data = DataController.Instance!;
        var found = new List<(int, int)>();
        for (var chapter = 0; chapter < data.MaxChapters; chapter++)
        {
            for (var level = 0; level < data.GameDataCon.GetNumLevelsInChapter(chapter); level++)
            {
                if (data.ColDataCon.GetHasCollectible(chapter, level) && PlayableLevels.IsPlayable(game.Engine.Resources, chapter, level))
                {
                    found.Add((chapter, level));
                }
            }
        }

        return found;
    }
}
