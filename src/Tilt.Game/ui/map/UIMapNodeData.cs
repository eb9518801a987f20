/*
 * Sets up one level node from the player's progress. UIChapter calls Init once per node; it works
 * out the level number from the node's place among its siblings, hooks up the click, and fills in
 * the number, the collectible mark and, through SetUpStars, the rating. A locked node ends up
 * hidden, though its fields are filled all the same.
 */
using System.Globalization;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>One level node on the map: its number, its rating as three stars, and a mark for its collectible.</summary>
public sealed class UIMapNodeData : Behaviour
{
    public static readonly Color CYAN = new(0f, 1f, 1f, 1f);
    public static readonly Color GREY = new(0.5f, 0.5f, 0.5f, 1f);

    public bool unlocked;
    public bool isChallenge;
    public int levelNum;
    public Label? myText;
    public Image? collectibleIndicator;
    public Sprite?[]? icons;
    public Transform? myParent;

    public bool Unlocked => unlocked;

    public int LevelNum => levelNum;

    public void Init(int ch)
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        icons = MapIcons.Sheet();
        myParent = Transform.Parent;
        // The parent's name decides the kind of node, so the "ChallengeNodes" container must keep
        // "Challenge" in its name, in that exact case.
        isChallenge = myParent is not null && myParent.Owner.Name.Contains("Challenge", StringComparison.Ordinal);
        var sibling = Transform.SiblingIndex;
        var norms = data.NumNormLevelsByChapter;
        // With 12 normal levels, the first challenge node gets level 12, while its text further
        // down still reads "1" because it counts from the sibling index.
        levelNum = sibling + (isChallenge && ch < norms.Length ? norms[ch] : 0);

        if (GetComponent<Button>() is { } button)
        {
            // The handler captures this local copy, so a click opens the level found now even if
            // the levelNum field changes later.
            var level = levelNum;
            button.Clicked += () =>
            {
                SceneObject.FindObjectOfType<MapController>()?.OnOpenLevelInfoClick(level);
                SceneObject.Find("ButtonAudio")?.GetComponent<ButtonSoundController>()?.Play();
            };
        }

        unlocked = data.ProgressDataCon.GetLevelUnlocked(ch, levelNum);
        Owner.Name = levelNum.ToString(CultureInfo.InvariantCulture);
        myText = Transform.Find("Text")?.Owner.GetComponent<Label>();
        if (myText is not null)
        {
            myText.Text = ((isChallenge ? sibling : levelNum) + 1).ToString(CultureInfo.InvariantCulture);
        }

        collectibleIndicator = Transform.Find("CollectibleIndicator")?.Owner.GetComponent<Image>();
        if (collectibleIndicator is not null)
        {
            // No collectible hides the mark and an earned one turns it cyan; one still to be found
            // keeps the dim look from the template.
            if (!data.ColDataCon.GetHasCollectible(ch, levelNum))
            {
                collectibleIndicator.Owner.SetActive(false);
            }
            else if (data.ColDataCon.GetCollectibleEarned(ch, levelNum))
            {
                collectibleIndicator.Sprite = MapIcons.Icon(icons, MapIcons.COLLECTIBLE_FOUND);
                collectibleIndicator.Color = CYAN;
            }
        }

        // Needs levelNum, icons and myText, so it has to follow their assignments.
        SetUpStars(ch);
        if (!unlocked)
        {
            Owner.SetActive(false);
        }
    }

    public void SetUpStars(int ch)
    {
        // Without a DataController the rating counts as 0 and all the stars turn grey.
        var r = DataController.Instance?.ProgressDataCon.GetStarRating(levelNum, ch) ?? 0;
        var stars = Transform.Find("StarsParent");
        for (var i = 0; i < 3; i++)
        {
            if (stars?.Find(i.ToString(CultureInfo.InvariantCulture))?.Owner.GetComponent<Image>() is { } star)
            {
                star.Sprite = MapIcons.Icon(icons, MapIcons.STAR);
                // The rating counts white stars from the left, so 2 gives white, white, grey; 4 is
                // a special case that turns all three cyan.
                star.Color = r == 4 ? CYAN : i < r ? Color.White : GREY;
            }
        }

        // The top rating also colours the number and the node's own picture; lower ratings leave
        // both as they are.
        if (r == 4)
        {
            if (myText is not null)
            {
                myText.Color = CYAN;
            }

            if (GetComponent<Image>() is { } own)
            {
                own.Color = CYAN;
            }
        }
    }
}
