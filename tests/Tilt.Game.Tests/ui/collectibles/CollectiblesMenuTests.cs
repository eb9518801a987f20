/*
 * Runs the collectibles menu inside a MenuGame and checks its tabs, tiles, carousel pages, key
 * focus and the ways in and out. A test first writes progress and finds into game.Data, then Open
 * loads the scene and steps it, and only then are the menu's objects looked up and read. Grid and
 * carousel are tied together by carouselIndex, which counts a group's entries across chapters. The
 * tests therefore work out an expected index from the entry counts of the chapters before it.
 */
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Content;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Collectibles;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.UI.Collectibles;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class CollectiblesMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so progress set in one case
    /// does not reach the next; Dispose ends the game after it.
    /// </summary>
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use, so it is the controller of the scene loaded at that moment. Before
    /// the collectibles scene is loaded there is none to find.
    /// </summary>
    private CollectiblesMenuController Menu => SceneObject.FindObjectOfType<CollectiblesMenuController>()!;

    /// <summary>
    /// Finds the group by its child name under the menu, and does so for the hidden group too,
    /// which lets tests assert that it is inactive. Any name but MemoryHolos gives the logs group.
    /// </summary>
    private GridMenuController Group(CollectibleGridNames g)
        => Menu.Transform.Find(g == CollectibleGridNames.MemoryHolos ? CollectiblesMenuController.MEMORY_HOLOS : CollectiblesMenuController.QUORVANEL_LOGS)!.Owner.GetComponent<GridMenuController>()!;

    /// <summary>
    /// Unlocks level 0 of chapters 0 to count - 1: a count of 3 opens chapters 0, 1 and 2.
    /// </summary>
    private void OpenChapters(int count)
    {
        for (var ch = 0; ch < count; ch++)
        {
            game.Data.ProgressDataCon.SetUnlocked(ch, 0);
        }
    }

    /// <summary>
    /// Call this after progress and finds are set. The return scene goes in before the load, and
    /// the steps give the menu time to come up before a test reads it.
    /// </summary>
    private void Open(int returnScene = DataController.MAP_SELECT_SCENE_INDEX)
    {
        game.Data.ReturnScene = returnScene;
        game.Engine.Scenes.LoadScene(DataController.COLLECTIBLES_MENU_SCENE_INDEX);
        game.Step(4);
    }

    /// <summary>
    /// Marks the collectible as earned straight in the save data, without playing the level. The
    /// key is chapter first, then level, both counted from 0.
    /// </summary>
    private void Find(int ch, int lev) => game.Data.SaveDataDict[new Point(ch, lev)].collectibleEarned = true;

    /// <summary>
    /// Inactive objects are included, so tiles and blocks are found even when a parent is hidden.
    /// </summary>
    private List<T> All<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>The entries of a chapter in a group, as the content lists them.</summary>
    private List<LevelCollectibleData> Entries(int ch, CollectibleGridNames g)
        => [.. CollectibleGroups.Of(game.Data, ch, g)];

    /// <summary>
    /// The cases sit on both limits: 2 chapters give no tabs, 3 give tabs with the old name, 4
    /// change the name.
    /// </summary>
    [Theory]
    [InlineData(2, false, "Mysterious Logs")]
    [InlineData(3, true, "Mysterious Logs")]
    [InlineData(4, true, "Quorvanel Logs")]
    public void TheTabsShowFromThreeOpenChaptersAndTheLogsAreNamedFromFour(int open, bool tabs, string logs)
    {
        OpenChapters(open);
        Open();

        Assert.Equal(tabs, Menu.tabSelector!.ActiveSelf);
        Assert.Equal("Memory Holos", Menu.title!.Text);
        // The tab's name is set even while the tabs are hidden; the label on the button is
        // compared only when they show.
        Assert.Equal(logs, Menu.tabObjects[1].displayName);
        if (tabs)
        {
            Assert.Equal(logs, Menu.tabSelector.Transform.GetChild(1).Owner.GetComponent<TabButton>()!.myText!.Text);
        }
        Assert.True(Group(CollectibleGridNames.MemoryHolos).Owner.ActiveSelf);
        Assert.False(Group(CollectibleGridNames.QuorvanelLogs).Owner.ActiveSelf);
    }

    /// <summary>
    /// Being chosen shows in four ways: the group is active, the title changes, the button can't be
    /// pressed again, and the tab gets a minimum width and the highlight colour. The other tab must
    /// lose the button lock and the width.
    /// </summary>
    [Fact]
    public void ATabShowsItsGroupAndStandsOutUntilTheOtherIsChosen()
    {
        OpenChapters(3);
        Open();
        var tabs = Menu.tabSelector!.Transform;
        var holos = tabs.GetChild(0).Owner.GetComponent<TabButton>()!;
        var logs = tabs.GetChild(1).Owner.GetComponent<TabButton>()!;

        logs.myButton!.Press();
        game.Step(2);
        Assert.True(Group(CollectibleGridNames.QuorvanelLogs).Owner.ActiveSelf);
        Assert.False(Group(CollectibleGridNames.MemoryHolos).Owner.ActiveSelf);
        Assert.Equal("Mysterious Logs", Menu.title!.Text);
        Assert.False(logs.myButton.Interactable);
        Assert.Equal(TabButton.MIN_WIDTH, logs.layoutElement!.MinWidth);
        Assert.Equal(TabButton.highlight, logs.border!.Color);
        Assert.True(holos.myButton!.Interactable);
        Assert.Equal(0f, holos.layoutElement!.MinWidth);
    }

    [Fact]
    public void TilesShowTheirLevelOrQuestionMarksAndThePictureOnlyOnceFound()
    {
        OpenChapters(2);
        var holos = Entries(0, CollectibleGridNames.MemoryHolos);
        var foundry = Entries(1, CollectibleGridNames.MemoryHolos);
        Assert.True(holos.Count >= 1 && foundry.Count >= 2, "the content has memory holos in chapters 0 and 1");
        // Sets up three kinds of tile: one in chapter 0 whose level stays locked, one in chapter 1
        // that is unlocked but not found, and one that is both unlocked and found.
        game.Data.ProgressDataCon.SetUnlocked(1, foundry[0].levelNumber);
        game.Data.ProgressDataCon.SetUnlocked(1, foundry[1].levelNumber);
        Find(1, foundry[1].levelNumber);
        Open();

        var tiles = All<GridCollectible>(Group(CollectibleGridNames.MemoryHolos).Owner);
        // Indexes run on from chapter to chapter, so chapter 1 starts at holos.Count. With 3 holos
        // in chapter 0, the open tile has index 3 and the found one index 4.
        var locked = tiles.Single(t => t.carouselIndex == 0);
        var open = tiles.Single(t => t.carouselIndex == holos.Count);
        var found = tiles.Single(t => t.carouselIndex == holos.Count + 1);
        Assert.Equal("???", locked.levelName!.Text);
        Assert.Same(CollectibleSprites.MissingCollectible, locked.mySprite!.Sprite);
        // The level in the label counts from 1 while levelNumber counts from 0: levelNumber 4 in
        // chapter 1 reads "1-5".
        Assert.Equal("1-" + (foundry[0].levelNumber + 1), open.levelName!.Text);
        Assert.Same(CollectibleSprites.MissingCollectible, open.mySprite!.Sprite);
        Assert.Equal("1-" + (foundry[1].levelNumber + 1), found.levelName!.Text);
        Assert.Same(CollectibleSprites.GetCollectible(foundry[1].imageCode), found.mySprite!.Sprite);

        // Its page shows its text; the page of one not found shows question marks.
        found.myButton!.Press();
        game.Step(2);
        var carousel = Group(CollectibleGridNames.MemoryHolos).carouselController!;
        Assert.True(carousel.infoScreen!.ActiveSelf);
        Assert.Equal(foundry[1].text, carousel.textContent!.Text);
        Assert.True(carousel.carouselObjects[holos.Count + 1].myCollectible.Selected);
        Assert.True(carousel.previousButton!.ActiveSelf);
        // A next button needs a page after this one. The page's index is holos.Count + 1, so with
        // exactly holos.Count + 2 pages it is the last and the button is hidden.
        Assert.Equal(holos.Count + 2 < carousel.carouselObjects.Count, carousel.nextButton!.ActiveSelf);
        carousel.hss!.MoveToPage(holos.Count);
        // The carousel gets 30 steps to reach the page before text and selection are read; both
        // must have moved on from the found entry.
        game.Step(30);
        Assert.Equal("???", carousel.textContent.Text);
        Assert.False(carousel.carouselObjects[holos.Count + 1].myCollectible.Selected);
        Assert.True(carousel.carouselObjects[holos.Count].myCollectible.Selected);

        // The first page has nothing before it.
        carousel.hss.MoveToPage(0);
        game.Step(30);
        Assert.False(carousel.previousButton.ActiveSelf);
        Assert.True(carousel.nextButton.ActiveSelf);
    }

    [Fact]
    public void ALongTextKeepsItsSizeAndScrollsWithTheArrowKeysUntilItsEnd()
    {
        OpenChapters(1);
        var holo = Entries(0, CollectibleGridNames.MemoryHolos)[0];
        game.Data.ProgressDataCon.SetUnlocked(0, holo.levelNumber);
        Find(0, holo.levelNumber);
        // Entries copies the list but not the entries in it, so this changes the text the menu
        // will show. It has to happen before Open. 40 sentences of 34 characters with 39 spaces
        // make 1399 characters, enough to overflow the box.
        holo.text = string.Join(" ", Enumerable.Repeat("A long memory that runs on and on.", 40));
        Open();
        var grid = Group(CollectibleGridNames.MemoryHolos);
        All<GridCollectible>(grid.Owner).Single(t => t.carouselIndex == 0).myButton!.Press();
        game.Step(4);
        var carousel = grid.carouselController!;
        var content = carousel.textScroll!.Content!;
        var view = carousel.textScroll.ViewRect.Rect.Height;

        // A size of 46 shows that the text was not shrunk to fit; the height check below then
        // makes sure there is something to scroll.
        Assert.Equal(46f, carousel.textContent!.DrawnFontSize);
        Assert.True(content.Rect.Height > 2f * view, $"the text is {content.Rect.Height} tall in a box of {view}");
        Assert.True(carousel.scrollArrow!.ActiveSelf);

        // Up at the top moves on to the buttons; down scrolls until the end shows, then stops.
        Assert.Equal(0f, content.AnchoredPosition.Y);
        // The cap of 100 presses ends the loop even if the arrow never hides.
        var presses = 0;
        while (carousel.scrollArrow.ActiveSelf && presses++ < 100)
        {
            game.Press(Key.Down, 1);
        }

        // At the end the content has moved by its own height less that of the view, within 1 unit:
        // a text 1000 tall in a view of 400 stops at 600.
        Assert.Equal(content.Rect.Height - view, content.AnchoredPosition.Y, 1f);
        // Focus is still on the page keys after the last Down, so the Up that follows scrolls the
        // text back and brings the arrow out again.
        Assert.IsType<Tilt.Game.UI.PageKeys>(Tilt.Runtime.UI.UiSystem.Of(game.Engine).Focused);
        game.Press(Key.Up, 1);
        Assert.True(carousel.scrollArrow.ActiveSelf);
        Assert.True(content.AnchoredPosition.Y < content.Rect.Height - view);
    }

    /// <summary>
    /// Every tile of the shipped grid: Right and Left go to the next tile of its own row, and at the
    /// row's end the focus stays (it used to jump to a tile of the next chapter down). Down still
    /// leaves a row.
    /// </summary>
    [Fact]
    public void LeftAndRightKeepToATilesRowAndStopAtItsEnd()
    {
        OpenChapters(4);
        Open();
        var ui = Tilt.Runtime.UI.UiSystem.Of(game.Engine);
        var tiles = All<GridCollectible>(Group(CollectibleGridNames.MemoryHolos).Owner);
        // Tiles share a row when they have the same parent and the same rounded height. The parent
        // keeps different containers apart, and rounding absorbs tiny differences in position.
        // Each row is then sorted from left to right.
        var rows = tiles.GroupBy(t => (t.Transform.Parent, MathF.Round(t.myButton!.RectTransform.WorldRect.Center.Y)))
            .Select(r => r.OrderBy(t => t.myButton!.RectTransform.WorldRect.Center.X).ToList()).ToList();
        // The content must offer both a lone tile, where either key has to stay put, and a row
        // with real neighbours; otherwise the loop would prove less than it claims.
        Assert.Contains(rows, r => r.Count == 1);
        Assert.Contains(rows, r => r.Count > 1);

        foreach (var row in rows)
        {
            for (var i = 0; i < row.Count; i++)
            {
                foreach (var (key, step) in new[] { (Key.Right, 1), (Key.Left, -1) })
                {
                    row[i].myButton!.Focus();
                    game.Press(key, 1);
                    // Clamping expresses the stop at the row's end: in a row of 3, Right from tile
                    // 2 gives 3, clamped to 2, so the same tile keeps the focus.
                    var expected = row[Math.Clamp(i + step, 0, row.Count - 1)];
                    Assert.Same(expected.myButton, ui.Focused);
                }
            }
        }

        rows[0][0].myButton!.Focus();
        game.Press(Key.Down, 1);
        Assert.NotNull(ui.Focused);
        Assert.NotSame(rows[0][0].myButton, ui.Focused);
    }

    [Fact]
    public void LogsListOnlyChaptersWithAFoundLogYetEveryTileOpensItsOwnPage()
    {
        OpenChapters(3);
        var withoutLog = Entries(0, CollectibleGridNames.QuorvanelLogs);
        var foundry = Entries(1, CollectibleGridNames.QuorvanelLogs);
        // The find is a log that is not a story entry; the story entry has its own test below.
        var challenge = foundry.First(e => !CollectibleGroups.IsStory(e));
        Find(1, challenge.levelNumber);
        Open();
        Menu.tabSelector!.Transform.GetChild(1).Owner.GetComponent<Tilt.Runtime.UI.Button>()!.Press();
        game.Step(3);
        var logs = Group(CollectibleGridNames.QuorvanelLogs);

        // The grid shows a block for chapter 1 alone, while the carousel holds the pages of all
        // three open chapters, found or not.
        var blocks = All<GridChapterSet>(logs.Owner);
        Assert.Equal("Chapter 1", Assert.Single(blocks).chapterName!.Text);
        var carousel = logs.carouselController!;
        var pages = withoutLog.Count + foundry.Count + Entries(2, CollectibleGridNames.QuorvanelLogs).Count;
        Assert.Equal(pages, carousel.carouselObjects.Count);
        Assert.Equal(0, carousel.carouselObjects[0].chapter);

        // Tiles must carry the carousel's index, not their place in the grid. If chapter 0 has 5
        // logs, the first tile shown has index 5 and opens foundry[0]; an index of 0 would open a
        // page of chapter 0.
        foreach (var tile in All<GridCollectible>(logs.Owner))
        {
            logs.OnGridSelection(tile.carouselIndex);
            var shown = carousel.currentObject!;
            Assert.Equal(1, shown.chapter);
            Assert.Equal(tile.carouselIndex, carousel.CurrentPage);
            Assert.Contains(shown.lcd, foundry);
            Assert.Same(shown.lcd, foundry[tile.carouselIndex - withoutLog.Count]);
        }
    }

    /// <summary>
    /// A player who finished chapters without a challenge find still has their story entries:
    /// those chapters get a logs block with them, a chapter with nothing found in its logs none.
    /// </summary>
    [Fact]
    public void AFoundStoryEntryAloneGivesItsChapterALogsBlock()
    {
        OpenChapters(3);
        var prologue = Entries(0, CollectibleGridNames.QuorvanelLogs);
        var foundry = Entries(1, CollectibleGridNames.QuorvanelLogs);
        // Single also requires that chapter 1 has exactly one story entry among its logs.
        var story = foundry.Single(CollectibleGroups.IsStory);
        Find(1, story.levelNumber);
        Open();
        Menu.tabSelector!.Transform.GetChild(1).Owner.GetComponent<Tilt.Runtime.UI.Button>()!.Press();
        game.Step(3);
        var logs = Group(CollectibleGridNames.QuorvanelLogs);

        var block = Assert.Single(All<GridChapterSet>(logs.Owner));
        Assert.Equal("Chapter 1", block.chapterName!.Text);
        var tiles = All<GridCollectible>(logs.Owner);
        // One find is enough for the block to list every log of its chapter, including those not
        // found.
        Assert.Equal(foundry.Count, tiles.Count);
        // A story entry's tile is labelled "Story" instead of with chapter and level, which is how
        // it is picked out here.
        var storyTile = tiles.Single(t => t.levelName!.Text == "Story");
        logs.OnGridSelection(storyTile.carouselIndex);
        Assert.Same(story, logs.carouselController!.currentObject!.lcd);
        Assert.Equal(story.text, logs.carouselController.textContent!.Text);
        Assert.Equal(prologue.Count + foundry.IndexOf(story), storyTile.carouselIndex);
    }

    [Fact]
    public void TheMapShowsItsCollectiblesButtonFromTheFifthPrologueLevelAndItLeadsThereAndBack()
    {
        // First visit with nothing unlocked by the test: the button is hidden. The map is loaded
        // again after the unlock, and its controller is looked up anew because the scene has been
        // replaced.
        game.Engine.Scenes.LoadScene(DataController.MAP_SELECT_SCENE_INDEX);
        game.Step(3);
        Assert.False(SceneObject.FindObjectOfType<Tilt.Game.UI.Map.MapController>()!.collectiblesButtonObject!.ActiveSelf);

        game.Data.ProgressDataCon.SetUnlocked(0, Tilt.Game.UI.Menu.MainMenuController.COLLECTIBLES_LEVEL);
        game.Engine.Scenes.LoadScene(DataController.MAP_SELECT_SCENE_INDEX);
        game.Step(3);
        var button = SceneObject.FindObjectOfType<Tilt.Game.UI.Map.MapController>()!.collectiblesButtonObject!;
        Assert.True(button.ActiveSelf);
        button.GetComponent<Tilt.Runtime.UI.Button>()!.Press();
        Assert.True(game.RunUntil(() => game.Scene == DataController.COLLECTIBLES_MENU_SCENE_INDEX, 200));
        // The way back rests on this value: it must name the map once the button has led to the
        // menu.
        Assert.Equal(DataController.MAP_SELECT_SCENE_INDEX, game.Data.ReturnScene);
    }

    /// <summary>
    /// Leaving for the menu scene must also set StartOnMainMenu; leaving for the map must not.
    /// </summary>
    [Theory]
    [InlineData(DataController.MAP_SELECT_SCENE_INDEX, false)]
    [InlineData(DataController.MENU_SCENE_INDEX, true)]
    public void EscapeClosesTheCarouselThenReturnsToTheSceneItCameFrom(int from, bool mainMenu)
    {
        OpenChapters(1);
        Find(0, Entries(0, CollectibleGridNames.MemoryHolos)[0].levelNumber);
        Open(from);
        var holos = Group(CollectibleGridNames.MemoryHolos);
        holos.OnGridSelection(0);
        game.Step(2);

        // With a page open, Escape only goes back to the grid, and the scene stays the same.
        // Leaving takes further presses from there.
        game.Press(Key.Escape);
        Assert.False(holos.infoScreen!.ActiveSelf);
        Assert.True(holos.gridScreen!.ActiveSelf);
        Assert.Equal(DataController.COLLECTIBLES_MENU_SCENE_INDEX, game.Scene);

        game.Press(Key.Escape);
        game.Press(Key.Escape);
        Assert.True(game.RunUntil(() => game.Scene == from, 200));
        Assert.Equal(mainMenu, game.Data.StartOnMainMenu);
    }
}
