/*
 * Opens the collectibles menu on content that was edited to disagree with the levels, and checks
 * the log and what is still shown. Open rewrites the JSON through a callback given to MenuGame,
 * then unlocks the chapters and loads the scene. Tiles and CollectibleGroups then give the shown
 * and the expected entries to compare.
 */
using System.Text.Json.Nodes;
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Collectibles;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.UI.Collectibles;

/// <summary>Collectible content that does not match the levels: the menu says so and still shows the rest.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class CollectiblesContentTests
{
    private const string FILE = "English(US)/data_collectibles.json";

    /// <summary>
    /// The edit receives the array of chapters and changes it in place; the whole document is then
    /// written back over the file.
    /// </summary>
    private static MenuGame Open(Action<JsonArray> edit)
    {
        var game = new MenuGame(content =>
        {
            var path = Path.Combine(content, FILE);
            var json = JsonNode.Parse(File.ReadAllText(path))!;
            edit(json["allCollectibleData"]!.AsArray());
            File.WriteAllText(path, json.ToJsonString());
        });
        // The first level of chapters 0 and 1 is unlocked, so both chapters have progress when the
        // menu opens.
        for (var ch = 0; ch < 2; ch++)
        {
            game.Data.ProgressDataCon.SetUnlocked(ch, 0);
        }

        game.Data.ReturnScene = DataController.MAP_SELECT_SCENE_INDEX;
        game.Engine.Scenes.LoadScene(DataController.COLLECTIBLES_MENU_SCENE_INDEX);
        game.Step(4);
        return game;
    }

    /// <summary>
    /// Inactive tiles are counted too, so the number does not depend on which of them are visible.
    /// </summary>
    private static List<GridCollectible> Tiles()
    {
        var list = new List<GridCollectible>();
        SceneObject.Find("CollectiblesMenu")!.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void AChapterMissingFromTheFileIsNamedAndTheOtherChaptersStillShow()
    {
        using var game = Open(chapters =>
        {
            // Removing index 1 until one entry is left keeps chapter 0 and drops all later ones.
            while (chapters.Count > 1)
            {
                chapters.RemoveAt(1);
            }
        });

        Assert.True(game.Engine.Log.Contains("Level 1-" + FirstCollectibleLevel(game, 1) + " holds a collectible but \"data_collectibles\" has no entry for it"));
        Assert.Equal(DataController.COLLECTIBLES_MENU_SCENE_INDEX, game.Scene);
        // The tiles left must be exactly the MemoryHolos entries of chapter 0, so the missing
        // chapter adds none and takes none away.
        Assert.Equal(CollectibleGroups.Of(game.Data, 0, CollectibleGridNames.MemoryHolos).Count(), Tiles().Count);
    }

    [Fact]
    public void APictureTheSheetDoesNotHoldIsLoggedAndTheMissingPictureStandsIn()
    {
        // Picture code 999 goes to the first level entry of chapter 0, which has to be the same
        // entry that First returns below, since the log is checked for that entry's level number.
        using var game = Open(chapters => chapters[0]!["levelData"]![0]!["imageCode"] = 999);
        var entry = CollectibleGroups.Of(game.Data, 0, CollectibleGridNames.MemoryHolos).First();
        game.Data.SaveDataDict[new Point(0, entry.levelNumber)].collectibleEarned = true;

        var picture = UICollectible.Picture(0, entry);

        Assert.Same(CollectibleSprites.MissingCollectible, picture);
        Assert.True(game.Engine.Log.Contains("Collectible picture 999 of level 0-" + entry.levelNumber + " is not in"));
    }

    /// <summary>
    /// Counts up from level 0 and has no upper limit, so the chapter must hold at least one
    /// collectible.
    /// </summary>
    private static int FirstCollectibleLevel(MenuGame game, int ch)
    {
        for (var lev = 0; ; lev++)
        {
            if (game.Data.ColDataCon.GetHasCollectible(ch, lev))
            {
                return lev;
            }
        }
    }
}
