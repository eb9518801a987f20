/*
 * Fills a level window built by MapTemplates.LevelWindow and starts the level from its play
 * button. Init finds the parts by child name, sets the title, teaser and collectible, and hands
 * over to SetScoresText for the best result and stars. Every part is optional: one that is not
 * found is skipped. OnPlayClick later uses the map controller that Init looked up, so the button
 * does nothing before Init has found one.
 */
using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// One level's window: its title ("P-3:Name", "2-4:Name", "2-C1:Name"), its teaser picture, its
/// collectible, its best shifts and rating, and the play button.
/// </summary>
public sealed class UILevelInfoWindowData : Behaviour
{
    public const string TEASER_PATH = Painting.TeaserPainter.PATH;

    public MapController? mc;
    public SceneObject? scoreParent;
    public Image? levelImage;
    public Label? levelName;
    public int levelNum;
    public Image? collectibleIcon;
    public Image? collectibleImage;
    public Image? background;
    public Button? playButton;

    /// <summary>
    /// Level numbers come in from zero and are shown from one. With 12 normal levels in chapter 2,
    /// level 3 gives "2-4:" and level 12 gives "2-C1:". Chapter 0 takes the "P-" form for every
    /// level, even past its normal ones.
    /// </summary>
    public static string Title(int chapter, int levelNumber, int normals, string levName)
    {
        var inv = CultureInfo.InvariantCulture;
        if (chapter == 0)
        {
            return "P-" + (levelNumber + 1).ToString(inv) + ":" + levName;
        }

        return levelNumber >= normals
            ? chapter.ToString(inv) + "-C" + (levelNumber - normals + 1).ToString(inv) + ":" + levName
            : chapter.ToString(inv) + "-" + (levelNumber + 1).ToString(inv) + ":" + levName;
    }

    /// <summary>
    /// Call it once per window, since each call adds another click handler. Without a
    /// DataController only the controller and the level number are set, and the texts stay empty.
    /// </summary>
    public void Init(string levName, int levelNumber)
    {
        mc = SceneObject.FindObjectOfType<MapController>();
        levelNum = levelNumber;
        if (DataController.Instance is not { } data)
        {
            return;
        }

        // The chapter shown on the map takes precedence; the one in the data serves only when
        // there is no map controller.
        var chapter = mc?.ChapterNum ?? data.ChapterNum;
        scoreParent = Transform.Find("Scores")?.Owner;
        playButton = Transform.Find("PlayButton")?.Owner.GetComponent<Button>();
        if (playButton?.Transform.Find("Text")?.Owner.GetComponent<Label>() is { } playText)
        {
            playText.Text = GeneralTextDictionaries.playText;
        }

        if (playButton is not null)
        {
            playButton.Clicked += OnPlayClick;
        }

        levelName = Transform.Find("LevelName")?.Owner.GetComponent<Label>();
        // A chapter outside the table counts as having no normal levels, so Title then numbers its
        // levels as challenges, except in chapter 0.
        var normals = chapter < data.NumNormLevelsByChapter.Length ? data.NumNormLevelsByChapter[chapter] : 0;
        if (levelName is not null)
        {
            levelName.Text = Title(chapter, levelNumber, normals, levName);
        }

        levelImage = Transform.Find("LevelTeaser")?.GetChild(0).Owner.GetComponent<Image>();
        // The path is a format string filled with the chapter and the level, both counted from
        // zero, unlike the title.
        var teaser = Engine.Resources.TryLoad<Sprite>(string.Format(CultureInfo.InvariantCulture, TEASER_PATH, chapter, levelNumber));
        if (teaser is null)
        {
            Engine.Log.Info("Cannot find the level teaser image for chapter " + chapter + ": level " + levelNumber);
            // A missing teaser is not an error: it is logged and just the picture is hidden,
            // leaving the rest of the window usable.
            levelImage?.Owner.SetActive(false);
        }
        else if (levelImage is not null)
        {
            levelImage.Sprite = teaser;
        }

        var holder = Transform.Find("CollectibleHolder/Collectible");
        collectibleIcon = holder?.Owner.GetComponent<Image>();
        collectibleImage = holder?.Find("Spirit")?.Owner.GetComponent<Image>();
        background = GetComponent<Image>();
        // Three cases: no collectible hides the icon with its picture, an unearned one shows the
        // missing picture, and an earned one keeps the sprite the template gave it.
        if (!data.ColDataCon.GetHasCollectible(chapter, levelNumber))
        {
            holder?.Owner.SetActive(false);
        }
        else if (!data.ColDataCon.GetCollectibleEarned(chapter, levelNumber) && collectibleImage is not null)
        {
            collectibleImage.Sprite = CollectibleSprites.MissingCollectible;
        }

        // Comes after scoreParent has been looked up, because the method returns at once without
        // it.
        SetScoresText(data, chapter, levelNumber);
    }

    public void OnPlayClick()
    {
        // A busy map ignores the click, so no sound plays and no second departure is started.
        if (mc is null || mc.Busy)
        {
            return;
        }

        mc.ButtonSoundCon?.Play();
        mc.LeaveFor(DataController.GAME_SCENE_INDEX);
    }

    /// <summary>The level's best shift count and rating as stars, without a win of this run.</summary>
    private void SetScoresText(DataController data, int chapter, int level)
    {
        if (scoreParent is null)
        {
            return;
        }

        var progress = data.ProgressDataCon;
        // A level never won keeps -1; 0 is a real best (a level won without a shift).
        var best = data.SaveDataDict.TryGetValue(new Board.Point(chapter, level), out var entry) ? entry.bestShift : -1;
        // The English word stands in when the dictionary has no entry for the key.
        var shiftsWord = GeneralTextDictionaries.scoreText.GetValueOrDefault("Shifts", "Shifts");
        var bestWord = GeneralTextDictionaries.scoreText.GetValueOrDefault("Best", "Best");
        if (scoreParent.Transform.Find("Best")?.Owner.GetComponent<Label>() is { } bestText)
        {
            // A best of 0 reads "Best: 0 Shifts"; -1 reads "Best: —".
            bestText.Text = best >= 0 ? bestWord + ": " + best.ToString(CultureInfo.InvariantCulture) + " " + shiftsWord : bestWord + ": —";
        }

        // GetStarRating takes the level first and the chapter second, the reverse of the
        // collectible calls in Init.
        var rating = progress.GetStarRating(level, chapter);
        for (var i = 0; i < 3; i++)
        {
            if (scoreParent.Transform.Find("Stars/" + i.ToString(CultureInfo.InvariantCulture))?.Owner.GetComponent<Image>() is { } star)
            {
                star.Sprite = MapIcons.Icon(MapIcons.Sheet(), MapIcons.STAR);
                // Rating 4 colours all three stars cyan. Below that the rating counts white stars:
                // 2 gives white, white, grey, and 0 gives three grey ones.
                star.Color = rating == 4 ? UIMapNodeData.CYAN : i < rating ? Color.White : UIMapNodeData.GREY;
            }
        }
    }
}
