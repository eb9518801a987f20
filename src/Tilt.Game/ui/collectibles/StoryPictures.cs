using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Collectibles;

/// <summary>The pictures of the chapters' story entries, one per chapter, from the sheet "Sprites/Collectible/stories".</summary>
public static class StoryPictures
{
    public const string SHEET = "Sprites/Collectible/stories";

    /// <summary>The chapter's story picture, or null when the sheet has none for it.</summary>
    public static Sprite? Of(int chapter)
        => Engine.HasCurrent && Engine.Current.Resources.TryLoad<Sprite[]>(SHEET) is { } sheet && chapter >= 0 && chapter < sheet.Length ? sheet[chapter] : null;
}
