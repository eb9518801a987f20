/*
 * Checks chapter selection on the map: the scroll bar, the chapter panel, the page dots, the star
 * count and the button grid. OpenChapters unlocks progress first and then loads the map scene,
 * because the menus are built from that progress. The tests call the controllers directly, without
 * pointer input, and compare the chapter the map shows with the page and dots of the bar.
 */
using System.Numerics;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Chapters;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class ChapterSelectTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so it finds the controller of the scene that is loaded now and not
    /// one from before a load.
    /// </summary>
    private MapController Map => SceneObject.FindObjectOfType<MapController>()!;

    private ChapterScrollBar Bar => SceneObject.FindObjectOfType<ChapterScrollBar>()!;

    /// <summary>
    /// Unlocking level 0 is enough to open a chapter. Challenges are opened for chapter 1 alone, so
    /// that the list in challenge mode differs from the full one.
    /// </summary>
    private void OpenChapters(int count, bool withChallenges = false)
    {
        for (var c = 0; c < count; c++)
        {
            game.Data.ProgressDataCon.SetUnlocked(c, 0);
            if (withChallenges && c == 1)
            {
                game.Data.ProgressDataCon.SetChallengesUnlocked(c);
            }
        }

        game.Engine.Scenes.LoadScene(Tilt.Game.Data.DataController.MAP_SELECT_SCENE_INDEX);
        game.Step(3);
    }

    /// <summary>
    /// Reads the labels in child order, so the comparison covers the order of the entries as well
    /// as their text.
    /// </summary>
    private string[] BarTitles() => Enumerable.Range(0, Bar.contentParent!.ChildCount)
        .Select(i => Bar.contentParent.GetChild(i).Find("Text")!.Owner.GetComponent<Label>()!.Text).ToArray();

    [Fact]
    public void TheBarListsTheOpenChaptersAndInChallengeModeOnlyThoseWithOpenChallenges()
    {
        OpenChapters(3, withChallenges: true);
        Assert.Equal([0, 1, 2], Bar.availableChapters);
        Assert.Equal(["Prologue:\nWake-Up Call", "Chapter 1:\nThe Foundry", "Chapter 2:\nThe Magnet Works"], BarTitles());

        // Map and bar are both set to chapter 1 before the flip, so that the chosen chapter is one
        // that challenge mode still lists.
        Map.ChangeChapter(1);
        Bar.UpdateBar(1);
        SceneObject.FindObjectOfType<FlipMenuImages>()!.Flip();
        game.Step(2);
        Assert.Equal([1], Bar.availableChapters);
        Assert.Single(BarTitles());
        // A page is a position in availableChapters, not a chapter number: with only [1] listed,
        // chapter 1 is page 0, and in the full list [0, 1, 2] it is page 1.
        Assert.Equal(0, Bar.hss!.CurrentPage);

        // Leaving challenge mode moves the page one forward again.
        SceneObject.FindObjectOfType<FlipMenuImages>()!.Flip();
        game.Step(2);
        Assert.Equal(1, Bar.hss.CurrentPage);
    }

    [Fact]
    public void ChoosingOnThePanelShowsThatChapterMovesTheBarAndDotsAndClosesIt()
    {
        OpenChapters(3);
        var panel = Map.chapterSelect!;
        Assert.True(panel.ActiveSelf);
        var entries = panel.GetComponent<ChapterSelectController>()!.contentParent!;
        Assert.Equal(3, entries.ChildCount);
        Assert.Equal("Chapter 2: The Magnet Works", entries.GetChild(2).Find("Text")!.Owner.GetComponent<Label>()!.Text);

        // No step follows, so the panel, map, bar and dots must all have changed by the time the
        // call returns.
        entries.GetChild(2).Owner.GetComponent<UIChapterSelectOption>()!.OnClick();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(2, Map.ChapterNum);
        Assert.Equal(2, Bar.hss!.CurrentPage);
        var dots = SceneObject.FindObjectOfType<SwipeDotController>()!;
        // Colour 1 marks the current page and colour 0 the others.
        Assert.Equal(dots.dotColors[1], dots.allDots[2].Color);
        Assert.Equal(dots.dotColors[0], dots.allDots[0].Color);
        Assert.True(Map.FromChapterSelect);
    }

    [Fact]
    public void ASideBarButtonShowsItsChaptersStarsAndTheChallengeCountsAfterTheSwitch()
    {
        game.Data.ProgressDataCon.SetChallengesUnlocked(0);
        for (var level = 0; level < 4; level++)
        {
            game.Data.ProgressDataCon.SetUnlocked(0, level);
            // The stars add up to 4 + 3 + 2 + 0 = 9, and the total of 16 is 4 for each of the four
            // unlocked levels.
            game.Data.SaveDataDict[new Tilt.Game.Board.Point(0, level)].starsEarned = new[] { 4, 3, 2, 0 }[level];
        }

        OpenChapters(1);
        var button = SceneObject.FindObjectOfType<UISideBarButton>()!;
        Assert.Equal("★ 9/16", button.starAmountText!.Text);

        // The button is called on its own here, so the mode has to be set by hand before it
        // rewrites its text.
        game.Data.InChallengeMode = true;
        button.ToggleChallenge();
        Assert.Equal("★ 0/8", button.starAmountText.Text);
    }

    [Fact]
    public void SevenChaptersLayOutInRowsOfThree()
    {
        game.Data.ProgressDataCon.SetUnlocked(0, 0);
        game.Engine.Scenes.LoadScene(Tilt.Game.Data.DataController.MAP_SELECT_SCENE_INDEX);
        game.Step(1);
        var manager = SceneObject.FindObjectOfType<ChapterSelectManager>()!;
        // Set between steps so that the layout below is made for seven, although only one chapter
        // is unlocked.
        manager.numberOfChapters = 7;
        game.Step(2);

        // Button i stands at x = (i % 3 - 1) * 120 and y = (1 - i / 3) * 120. Button 6 therefore
        // starts the third row at (-120, -120).
        Vector2[] expected = [new(-120, 120), new(0, 120), new(120, 120), new(-120, 0), new(0, 0), new(120, 0), new(-120, -120)];
        Assert.Equal(expected, manager.chapterButtons.Select(b => b.Position));
        Assert.Equal(expected, manager.chapterButtons.Select(b => b.GetComponent<RectTransform>()!.AnchoredPosition));
        Assert.Equal("Chapter 6", manager.chapterButtons[6].Owner.Name);
    }

    [Fact]
    public void WithOnePageTheDotsNeverChangeAfterInit()
    {
        OpenChapters(1);
        var dots = SceneObject.FindObjectOfType<SwipeDotController>()!;
        Assert.Single(dots.allDots);
        var before = dots.allDots[0].Color;
        // Page 3 does not exist with a single dot, so this call must neither throw nor recolour
        // it.
        dots.UpdateDots(0, 3);
        dots.UpdateDots();
        Assert.Equal(before, dots.allDots[0].Color);
    }
}
