using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Data.Collectibles;

/// <summary>
/// The collectible pictures, loaded on first use from the running engine's resources: the sheet of
/// collectible pictures (indexed by a collectible's image code), the picture of a collectible not
/// yet found, and the sheet whose entry 2 marks a found story collectible and entry 0 one not found.
/// A sheet is a resource of type <see cref="Sprite"/>[].
/// </summary>
public static class CollectibleSprites
{
    public const string COLLECTIBLES_SHEET = "Sprites/Collectible/spirits";
    public const string MISSING_COLLECTIBLE = "Sprites/Collectible/spirit_missing";
    public const string STORY_SHEET = "Sprites/UI/Icons/stars";
    public const int STORY_FOUND_INDEX = 2;
    public const int STORY_MISSING_INDEX = 0;

    // Engines are per thread, so the cache is too; it is refilled when the engine changes.
    [ThreadStatic]
    private static Resources? loadedFrom;
    [ThreadStatic]
    private static Sprite[]? collectibles;
    [ThreadStatic]
    private static Sprite? missingCollectible;
    [ThreadStatic]
    private static Sprite[]? storyCollectible;

    public static IReadOnlyList<Sprite> Collectibles => Loaded().collectibles!;

    public static Sprite? MissingCollectible => Loaded().missingCollectible;

    public static IReadOnlyList<Sprite> StoryCollectible => Loaded().storyCollectible!;

    /// <summary>The picture of a collectible, or null when the sheet has no such entry.</summary>
    public static Sprite? GetCollectible(int imageCode) =>
        imageCode >= 0 && imageCode < Collectibles.Count ? Collectibles[imageCode] : null;

    /// <summary>The story collectible's mark, found or not (null when the sheet is short).</summary>
    public static Sprite? GetStoryCollectible(bool found)
    {
        var index = found ? STORY_FOUND_INDEX : STORY_MISSING_INDEX;
        return index < StoryCollectible.Count ? StoryCollectible[index] : null;
    }

    private static (Sprite[]? collectibles, Sprite? missingCollectible, Sprite[]? storyCollectible) Loaded()
    {
        var resources = Engine.Current.Resources;
        if (!ReferenceEquals(resources, loadedFrom))
        {
            // A missing asset is logged by the resources once; the menus then show nothing for it.
            collectibles = resources.Load<Sprite[]>(COLLECTIBLES_SHEET) ?? [];
            missingCollectible = resources.Load<Sprite>(MISSING_COLLECTIBLE);
            storyCollectible = resources.Load<Sprite[]>(STORY_SHEET) ?? [];
            loadedFrom = resources;
        }
        return (collectibles, missingCollectible, storyCollectible);
    }
}
