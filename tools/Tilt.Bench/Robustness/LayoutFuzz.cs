using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Storage;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Mutated level layouts: each is read by the layout reader, and every one it accepts is built
/// into a board in the running game and played for a few frames. A case passes when nothing
/// throws and no frame takes a second.
/// </summary>
public static class LayoutFuzz
{
    private const string PATH = "Boards/Chapter_0/Level_0";
    private const int FRAMES = 12;

    public static FuzzFigures Run(int count, int seed)
    {
        var figures = new FuzzFigures("layouts");
        var random = new Random(seed);
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "Boards");
        var seeds = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToList();
        using var game = new HeadlessGame();
        TextAsset? current = new("Level_0", System.Text.Encoding.UTF8.GetString(seeds[0]));
        game.Engine.Resources.Library.Register(PATH, () => current!);

        // The first build paints the board's art; that is start-up, not a case.
        Build(game);
        for (var i = 0; i < count; i++)
        {
            var input = Mutator.Json(seeds[random.Next(seeds.Count)], seeds[random.Next(seeds.Count)], random);
            figures.Case(() =>
            {
                current = new TextAsset("Level_0", System.Text.Encoding.UTF8.GetString(input));
                game.Engine.Resources.ClearCache();
                if (LayoutReader.Read(game.Engine.Resources, PATH, out _) is null)
                {
                    figures.Rejected++;
                    return;
                }

                // Accepted: it must build and play.
                game.Engine.Resources.ClearCache();
                Build(game);
            });
        }

        return figures;
    }

    private static void Build(HeadlessGame game)
    {
        if (DataController.Instance is not { } data || !GameplayLauncher.StartLevel(data, 0, 0))
        {
            throw new InvalidOperationException("The level could not be opened.");
        }

        for (var frame = 0; frame < FRAMES; frame++)
        {
            game.Engine.Step(1f / 60f);
        }
    }
}
