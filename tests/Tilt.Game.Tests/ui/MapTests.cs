/*
 * Opens the map select scene in a complete game and checks how it turns saved progress into nodes,
 * counters, colours and level windows. Tests first prepare progress with Unlock and set flags or
 * resume points on the game's data, then call OpenMap, because the map takes these up as it opens.
 * Map finds the controller of the current scene, so it follows a second OpenMap. The readability
 * test blends translucent colours with Over and Mix and measures them with Contrast.
 */
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Chapters;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with its other classes, which
/// matters because DataController.Instance is static.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class MapTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    private MapController Map => SceneObject.FindObjectOfType<MapController>()!;

    /// <summary>
    /// Opens one level per star count, starting at level 0: Unlock(0, 3, 3, 3, 0) opens levels 0 to
    /// 3 and leaves the last without stars. With no counts, only level 0 is opened.
    /// </summary>
    private void Unlock(int chapter, params int[] stars)
    {
        game.Data.ProgressDataCon.SetUnlocked(chapter, 0);
        for (var level = 0; level < stars.Length; level++)
        {
            game.Data.ProgressDataCon.SetUnlocked(chapter, level);
            game.Data.SaveDataDict[new Point(chapter, level)].starsEarned = stars[level];
        }
    }

    /// <summary>
    /// The load is requested and then carried out as the engine steps, so frames must follow. Tests
    /// that depend on an exact moment pass their own count.
    /// </summary>
    private void OpenMap(int frames = 2)
    {
        game.Engine.Scenes.LoadScene(DataController.MAP_SELECT_SCENE_INDEX);
        game.Step(frames);
    }

    [Fact]
    public void AResumeOpensItsChapterWithoutThePanelAndItsLevelWindowOneFrameLater()
    {
        Unlock(0, 3, 3, 3, 0);
        game.Data.SetResumes(0, 3);
        game.Data.IsResume = true;
        // Two frames is exact here: the black screen still covers the map, and the level window
        // opens on the third.
        OpenMap(2);

        Assert.False(Map.chapterSelect!.ActiveSelf);
        Assert.False(Map.levelInfo!.ActiveSelf);
        Assert.True(Map.blackScreen!.ActiveSelf);
        game.Step();
        Assert.True(Map.levelInfo.ActiveSelf);
        Assert.False(Map.blackScreen.ActiveSelf);
        Assert.Equal(3, Map.LevelNum);
        Assert.Equal(3, Map.levelInfoController!.hss!.CurrentPage);
        // Opening the map uses the resume request up, so a later visit does not repeat it.
        Assert.False(game.Data.IsResume);
    }

    [Fact]
    public void ComingFromALevelHidesThePanelAndShowsTheLevelLastPlayed()
    {
        Unlock(0, 1, 1, 1);
        game.Data.SetResumes(0, 2);
        game.Data.LevelNum = 2;
        game.Data.StartOnMap = true;
        OpenMap();

        Assert.False(Map.chapterSelect!.ActiveSelf);
        // The flag works once; the map clears it as it opens.
        Assert.False(game.Data.StartOnMap);
        Assert.Equal((0, 2), (Map.ChapterNum, Map.LevelNum));
    }

    /// <summary>
    /// The cases are both numbers too high, only the level too high, and both negative.
    /// </summary>
    [Theory]
    [InlineData(9, 40)]
    [InlineData(0, 99)]
    [InlineData(-3, -1)]
    public void AResumePointBeyondTheContentOpensTheNearestRealLevel(int chapter, int level)
    {
        game.Data.SetResumes(chapter, level);
        game.Data.IsResume = true;
        // The third frame is the one in which a resume opens its level window, so that step runs
        // with the corrected numbers too.
        OpenMap(3);

        var levels = game.Data.NumLevelsByChapter;
        Assert.InRange(Map.ChapterNum, 0, game.Data.MaxChapters - 1);
        // Levels count from zero, so the last valid one is the chapter's count minus one.
        Assert.InRange(Map.LevelNum, 0, levels[Map.ChapterNum] - 1);
        Assert.Equal(DataController.MAP_SELECT_SCENE_INDEX, game.Scene);
    }

    [Fact]
    public void TheStarCounterCountsEarnedOfOpenInNormalModeAndEveryChallengeLevelInChallengeMode()
    {
        Unlock(0, 4, 3, 2, 0);
        OpenMap();
        // The stars add up to 4 + 3 + 2 + 0 = 9, and four open levels with four stars each make
        // 16.
        Assert.Equal("9/16", Map.starCollectionText!.Text);

        game.Data.ProgressDataCon.SetChallengesUnlocked(0);
        game.Data.InChallengeMode = true;
        // The map is opened again so that its counter is worked out in challenge mode.
        OpenMap();
        // Challenge levels are what remains of the chapter's total after the normal ones; each
        // offers four stars and none is earned yet.
        var challenges = game.Data.NumLevelsByChapter[0] - game.Data.NumNormLevelsByChapter[0];
        Assert.Equal("0/" + (4 * challenges), Map.starCollectionText!.Text);
    }

    [Fact]
    public void ChallengeNodesCountFromOneAndTheirLevelsFollowTheNormalOnes()
    {
        game.Data.ProgressDataCon.SetChallengesUnlocked(0);
        OpenMap();
        var chapter = Map.uiChapterDatas[0];
        var normals = game.Data.NumNormLevelsByChapter[0];

        Assert.Equal(["1", "2"], chapter.challNodesData.Select(n => n.myText!.Text));
        // Labels restart at 1, but level numbers run on from the normal levels: with eight normal
        // levels, the node labelled 1 would be level 8.
        Assert.Equal([normals, normals + 1], chapter.challNodesData.Select(n => n.LevelNum));
        // A node object is named after its zero-based level number, not after its label.
        Assert.Equal(normals.ToString(System.Globalization.CultureInfo.InvariantCulture), chapter.challNodeObjects[0].Name);
        Assert.Equal(["1", "2", "3"], chapter.nodesData.Take(3).Select(n => n.myText!.Text));
    }

    [Fact]
    public void PathSegmentsShowOnlyBetweenTwoUnlockedNormalNodes()
    {
        // Levels 0, 1 and 2 are open, so the segments 0-1 and 1-2 show while 2-3 stays hidden.
        Unlock(0, 0, 0, 0);
        OpenMap();
        var lines = Map.uiChapterDatas[0].Lines;

        // A chain of n nodes has n - 1 segments.
        Assert.Equal(game.Data.NumNormLevelsByChapter[0] - 1, lines.Count);
        Assert.Equal([true, true, false, false], lines.Take(4).Select(l => l.Owner.ActiveSelf));
        Assert.Equal(2, lines[0].lineRend!.Points.Count);
        // A segment ends exactly at the anchored position of the next node.
        Assert.Equal(Map.uiChapterDatas[0].NodeObjects[1].GetComponent<RectTransform>()!.AnchoredPosition, lines[0].lineRend!.Points[1]);
    }

    [Fact]
    public void ATopRatingColoursTheNodeCyanAndFoundCollectiblesAreMarked()
    {
        Unlock(0, 4, 2);
        OpenMap();
        var nodes = Map.uiChapterDatas[0].NodesData;
        // The star images are children named by their index, so star(1, 2) is the third star of
        // the second node.
        var star = (int i, int s) => nodes[i].Transform.Find("StarsParent/" + s)!.Owner.GetComponent<Image>()!.Color;

        Assert.Equal(UIMapNodeData.CYAN, nodes[0].GetComponent<Image>()!.Color);
        Assert.Equal(UIMapNodeData.CYAN, star(0, 2));
        // Two earned stars fill indices 0 and 1 in white and leave index 2 grey; cyan is kept for
        // the full four.
        Assert.Equal([Color.White, Color.White, UIMapNodeData.GREY], new[] { star(1, 0), star(1, 1), star(1, 2) });
    }

    /// <summary>
    /// The map scrolls under the counters along the top and the chapter bar along the bottom. Under
    /// each bar's shade lies a solid card, drawn after the map, so no node shows through the bar
    /// or takes a click there.
    /// </summary>
    [Fact]
    public void NoNodeShowsThroughTheBarsOverTheMap()
    {
        Unlock(0, 1, 1, 1, 1, 1, 1, 1);
        OpenMap();
        var screen = Map.scrollRect!.Transform.Parent!;
        var solid = new List<Image>();
        screen.Owner.GetComponentsInChildren(solid);
        // What stays is fully opaque, catches clicks and is drawn after the map. An equal index
        // means the image belongs to the map itself, so it is dropped as well.
        solid.RemoveAll(i => i.Color.A < 1f || !i.RaycastTarget || Drawn(i) <= Map.scrollRect.Transform.SiblingIndex);

        foreach (var bar in new[] { screen.Find("TopBar")!, Map.chapterScrollBar!.Transform.Parent!.Find("Shade")! })
        {
            var area = bar.Owner.GetComponent<RectTransform>()!.WorldRect;
            // The card must have exactly the bounds of the bar's shade; a smaller one would leave
            // a strip where nodes show.
            Assert.Contains(solid, i => i.RectTransform.WorldRect.Min == area.Min && i.RectTransform.WorldRect.Max == area.Max);
        }

        // Climbs from the image to its ancestor directly below the screen, because the order of
        // those siblings decides what covers what. The image must lie below the screen for the
        // climb to end.
        int Drawn(Image image)
        {
            var t = image.Transform;
            while (t.Parent != screen)
            {
                t = t.Parent!;
            }

            return t.SiblingIndex;
        }
    }

    [Fact]
    public void TheChallengeSwitchInvertsColoursAndSwitchingBackRestoresThem()
    {
        Unlock(0, 1);
        game.Data.ProgressDataCon.SetChallengesUnlocked(0);
        OpenMap();
        var parts = new List<Invertible>();
        SceneObject.FindObjectsOfType(parts);
        Assert.NotEmpty(parts);
        // The colours are copied into an array now, so that the comparisons after each flip have
        // fixed values to go by.
        var before = parts.SelectMany(p => p.images).Select(i => i.Color).ToArray();
        var switcher = SceneObject.FindObjectOfType<FlipMenuImages>()!;

        switcher.Flip();
        Assert.True(Map.ChallengeMode);
        Assert.All(parts, p => Assert.True(p.isInverted));
        var inverted = parts.SelectMany(p => p.images).Select(i => i.Color).ToArray();
        // Each channel c becomes 1 - c, so 0.2 turns into 0.8, while alpha stays as it was.
        Assert.Equal(before.Select(c => new Color(1f - c.R, 1f - c.G, 1f - c.B, c.A)), inverted);
        Assert.False(Map.uiChapterDatas[0].nodesParent!.Owner.ActiveSelf);
        Assert.True(Map.uiChapterDatas[0].challNodesParent!.Owner.ActiveSelf);

        switcher.Flip();
        Assert.Equal(before, parts.SelectMany(p => p.images).Select(i => i.Color));
        // The texts must come back fully opaque, not only in the right colour.
        Assert.All(parts.SelectMany(p => p.text), t => Assert.Equal(1f, t.Color.A));
    }

    [Fact]
    public void TheBarsCountersAndChapterNamesStayReadableInBothModes()
    {
        // Level 5 of the prologue open: the collectible counter shows.
        Unlock(0, 1, 1, 1, 1, 1, 1);
        game.Data.ProgressDataCon.SetChallengesUnlocked(0);
        OpenMap();
        var topBar = Map.starCollectionText!.Transform.Parent!;
        var chapterBar = Map.chapterScrollBar!.Transform.Parent!;
        // The shade may be translucent, so the colour behind a text is the shade blended over its
        // backing.
        var top = (Shade: Part<Image>(topBar, string.Empty), Backing: Part<Image>(topBar.Parent!, "TopBarBacking"));
        var bottom = (Shade: Part<Image>(chapterBar, "Shade"), Backing: Part<Image>(chapterBar, "Backing"));
        var names = new List<UIChapterScrollButton>();
        SceneObject.FindObjectsOfType(names);
        Assert.NotEmpty(names);
        // Normal mode has to come first: Flip toggles, and it is called once, in the second round.
        foreach (var challenge in new[] { false, true })
        {
            if (challenge)
            {
                SceneObject.FindObjectOfType<FlipMenuImages>()!.Flip();
                game.Step();
            }

            (Label Text, Color Behind)[] read =
            [
                (Map.starCollectionText!, Over(top.Shade.Color, top.Backing.Color)),
                (Map.collectibleCollectionText!, Over(top.Shade.Color, top.Backing.Color)),
                .. names.Select(n => (n.myText!, Over(bottom.Shade.Color, bottom.Backing.Color))),
            ];
            // A hidden counter could pass the contrast check without anyone seeing it, so it has
            // to be active.
            Assert.True(Map.collectibleCollectionText!.Owner.ActiveInHierarchy);
            foreach (var (text, behind) in read)
            {
                // The text is blended over its background first, since a translucent text reads
                // weaker than its plain colour.
                var contrast = Contrast(Over(text.Color, behind), behind);
                // 4.5 to 1 is the WCAG AA minimum for text of normal size.
                Assert.True(contrast >= 4.5f, $"\"{text.Text}\" ({text.Owner.Name}) reads at a contrast of {contrast:0.0} on its bar, challenge mode {challenge}.");
            }
        }
    }

    /// <summary>
    /// An empty path means the root itself. A missing child or component throws with the type and
    /// path, so a changed hierarchy fails here and not later as a null.
    /// </summary>
    private static T Part<T>(Transform root, string path) where T : Component
        => (path.Length == 0 ? root : root.Find(path))?.Owner.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at {path}.");

    /// <summary>
    /// Treats the bottom colour as opaque, so the result has alpha 1.
    /// </summary>
    private static Color Over(Color top, Color bottom)
        => new(Mix(top.R, bottom.R, top.A), Mix(top.G, bottom.G, top.A), Mix(top.B, bottom.B, top.A), 1f);

    /// <summary>
    /// With top 1, bottom 0 and alpha 0.25 the result is 0.25; alpha 1 gives the top and alpha 0
    /// the bottom.
    /// </summary>
    private static float Mix(float top, float bottom, float alpha) => (top * alpha) + (bottom * (1f - alpha));

    /// <summary>The ratio of the lighter colour's relative luminance to the darker one's (1 to 21).</summary>
    private static float Contrast(Color a, Color b)
    {
        // The weights add up to 1, so white has luminance 1 and black 0.
        float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));
        // Undoes the sRGB encoding, since luminance is defined on linear light; very dark values
        // use the straight part of the curve.
        float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        var (la, lb) = (Luminance(a), Luminance(b));
        // Taking the larger value first makes the argument order irrelevant. The 0.05 keeps the
        // divisor above zero: white on black gives 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheSwitchMovesAResumePointInThePrologueToTheFirstChallengeLevel(int resumeChapter, bool moved)
    {
        Unlock(0, 1);
        Unlock(1, 1);
        game.Data.ProgressDataCon.SetChallengesUnlocked(0);
        game.Data.SetResumes(resumeChapter, 0);
        OpenMap();
        // Chapter 0 is shown in both cases, so the flip happens in the prologue even when the
        // resume point lies in chapter 1.
        Map.ChangeChapter(0);
        SceneObject.FindObjectOfType<FlipMenuImages>()!.Flip();

        var normals = game.Data.NumNormLevelsByChapter[0];
        Assert.Equal(moved ? (0, normals) : (1, 0), (game.Data.ResumeChapter, game.Data.ResumeLevel));
    }

    [Fact]
    public void ALevelWithALayoutHasAPaintedTeaserAndOneWithoutHasNone()
    {
        // Every shipped level has its layout, so the level without one is made by taking a layout away.
        using var withoutOne = new MenuGame(content => File.Delete(Path.Combine(content, "Boards", "Chapter_3", "Level_9.json")));
        // Teaser and board file share their number, so 8 being present shows that only the teaser
        // of the removed Level_9 is missing.
        Assert.NotNull(withoutOne.Engine.Resources.TryLoad<Sprite>("Sprites/UI/Map/LevelTeasers/Chapter3/8"));
        Assert.Null(withoutOne.Engine.Resources.TryLoad<Sprite>("Sprites/UI/Map/LevelTeasers/Chapter3/9"));
    }

    [Fact]
    public void ALevelWindowIsTitledByChapterAndNumber()
    {
        Assert.Equal("P-3:Lift", UILevelInfoWindowData.Title(0, 2, 8, "Lift"));
        Assert.Equal("2-4:Coil", UILevelInfoWindowData.Title(2, 3, 8, "Coil"));
        // Level 8 with eight normal levels is the first challenge, 8 - 8 + 1 = 1, hence C1.
        // Chapter 0 is written as P.
        Assert.Equal("2-C1:Coil", UILevelInfoWindowData.Title(2, 8, 8, "Coil"));
    }

    /// <summary>
    /// A best of -1 means no result yet, whereas 0 is a real result and must be shown as one.
    /// </summary>
    [Theory]
    [InlineData(-1, "Best: —")]
    [InlineData(0, "Best: 0 Shifts")]
    [InlineData(3, "Best: 3 Shifts")]
    public void ALevelWindowShowsTheBestShiftsOfAWonLevelEvenWithoutAShift(int best, string expected)
    {
        Unlock(0, best < 0 ? 0 : 3);
        game.Data.SaveDataDict[new Point(0, 0)].bestShift = best;
        OpenMap();
        Map.OnOpenLevelInfoClick(0);
        var labels = new List<Label>();
        // Child 0 is the window of level 0; inactive labels are included so the text is found
        // whatever is showing.
        Map.levelInfoController!.contentParent!.GetChild(0).Owner.GetComponentsInChildren(labels, includeInactive: true);

        Assert.Contains(expected, labels.Select(l => l.Text));
    }

    [Fact]
    public void HammeringPlayInALevelWindowLoadsTheLevelOnce()
    {
        Unlock(0, 0);
        OpenMap();
        Map.OnOpenLevelInfoClick(0);
        var window = Map.levelInfoController!.contentParent!.GetChild(0).Owner.GetComponent<UILevelInfoWindowData>()!;
        var loads = 0;
        game.Engine.Scenes.SceneLoaded += _ => loads++;
        window.OnPlayClick();
        window.OnPlayClick();
        // Leaving for the menu must be ignored as well once the level has been chosen.
        Map.BackToMainMenu();
        Assert.True(game.RunUntil(() => game.Scene == DataController.GAME_SCENE_INDEX));
        game.Step(5);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void PageKeysSwitchBetweenOpenChapters()
    {
        Unlock(0, 1);
        Unlock(1, 1);
        OpenMap();

        // With the chapter select open the keys turn its pages; once it is closed they switch the map.
        Assert.True(Map.chapterSelect!.ActiveSelf);
        // Thirty frames let the page finish scrolling before CurrentPage is read.
        game.Press(Tilt.Runtime.Input.Key.PageDown, 30);
        Assert.Equal(1, SceneObject.Find("ChapterScroller")!.GetComponent<PageScrollView>()!.CurrentPage);
        Assert.Equal(0, Map.ChapterNum);
        game.Press(Tilt.Runtime.Input.Key.Escape);
        Assert.False(Map.chapterSelect.ActiveSelf);
        game.Press(Tilt.Runtime.Input.Key.PageDown);
        Assert.Equal(1, Map.ChapterNum);
        Assert.True(Map.uiChapterDatas[1].Owner.ActiveSelf);
        Assert.False(Map.uiChapterDatas[0].Owner.ActiveSelf);
        // Only chapters 0 and 1 are open, so another page down stays on chapter 1.
        game.Press(Tilt.Runtime.Input.Key.PageDown);
        Assert.Equal(1, Map.ChapterNum);
        game.Press(Tilt.Runtime.Input.Key.GamepadShoulderLeft);
        Assert.Equal(0, Map.ChapterNum);
        // The chapter bar has to follow a switch made by key.
        Assert.Equal(0, SceneObject.FindObjectOfType<ChapterScrollBar>()!.hss!.CurrentPage);
    }
}
