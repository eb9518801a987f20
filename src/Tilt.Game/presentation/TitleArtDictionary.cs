/*
 * Maps a chapter number to the name TitleArtManager appends to its folder; key 0 must stay, since
 * chapters missing here fall back to it.
 */
namespace Tilt.Game.Presentation;

/// <summary>The title picture of each chapter by number.</summary>
public static class TitleArtDictionary
{
    public static readonly Dictionary<int, string> titleImages = new()
    {
        [0] = "Museum",
        [1] = "OldTown",
        [2] = "OldTown",
        [3] = "Factory",
        [4] = "Utopia",
        [5] = "Utopia",
        [6] = "Factory",
        [7] = "Factory",
        [8] = "Earth",
        [9] = "Earth",
    };
}
