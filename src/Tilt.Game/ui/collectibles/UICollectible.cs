using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// One collectible on the collectibles screens: its picture (or the missing mark until it is
/// found) in "Sprite" and its level's label in "LevelName" ("???" while the level is locked).
/// </summary>
public class UICollectible : Behaviour
{
    public const string SPRITE = "Sprite";
    public const string LEVEL_NAME = "LevelName";
    public const string STORY_LABEL = "Story";
    public const string LOCKED_LABEL = "???";

    public Image? mySprite;
    public Label? levelName;

    public void Init(int ch, LevelCollectibleData lcd, bool levelUnlocked)
    {
        mySprite = Transform.Find(SPRITE)?.Owner.GetComponent<Image>();
        levelName = Transform.Find(LEVEL_NAME)?.Owner.GetComponent<Label>();
        if (levelName is not null)
        {
            levelName.Text = Label(ch, lcd, levelUnlocked);
        }

        if (mySprite is not null)
        {
            mySprite.Sprite = Picture(ch, lcd);
            mySprite.Color = mySprite.Sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
        }
    }

    public static string Label(int ch, LevelCollectibleData lcd, bool levelUnlocked)
    {
        if (CollectibleGroups.IsStory(lcd))
        {
            return GeneralTextDictionaries.collectiblesMenuText.GetValueOrDefault(STORY_LABEL, STORY_LABEL);
        }

        if (!levelUnlocked)
        {
            return LOCKED_LABEL;
        }

        var inv = CultureInfo.InvariantCulture;
        var chapter = ch == 0 ? GeneralTextDictionaries.specialCharacters.GetValueOrDefault("P", "P") : ch.ToString(inv);
        return chapter + "-" + (lcd.levelNumber + 1).ToString(inv);
    }

    /// <summary>
    /// A found collectible's own picture; a story entry shows its chapter's story picture. A picture
    /// the sheets do not hold is logged and the missing mark stands in.
    /// </summary>
    public static Sprite? Picture(int ch, LevelCollectibleData lcd)
    {
        var found = DataController.Instance?.ColDataCon.GetCollectibleEarned(ch, lcd.levelNumber) ?? false;
        if (CollectibleGroups.IsStory(lcd))
        {
            return found ? StoryPictures.Of(ch) ?? CollectibleSprites.GetStoryCollectible(true) : CollectibleSprites.GetStoryCollectible(false);
        }

        if (!found)
        {
            return CollectibleSprites.MissingCollectible;
        }

        if (CollectibleSprites.GetCollectible(lcd.imageCode) is { } picture)
        {
            return picture;
        }

        var inv = CultureInfo.InvariantCulture;
        Engine.Current.Log.Warning("Collectible picture " + lcd.imageCode.ToString(inv) + " of level " + ch.ToString(inv) + "-"
            + lcd.levelNumber.ToString(inv) + " is not in \"" + CollectibleSprites.COLLECTIBLES_SHEET + "\"; showing the missing picture.");
        return CollectibleSprites.MissingCollectible;
    }
}
