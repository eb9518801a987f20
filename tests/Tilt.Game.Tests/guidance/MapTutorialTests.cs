/*
 * Checks the lessons laid over the chapter map: the challenge lesson, the collectibles lesson, and
 * whether a pending one keeps the chapter select closed. OpenMap writes the progress and the two
 * pending flags, loads the map scene and steps it; the tests then press buttons and read windows,
 * flags and saved keys. Lesson and Switch search the current scene at each use, so they work only
 * after OpenMap. xUnit builds a new instance for each case, so no two cases share a MenuGame.
 */
using Tilt.Game.Data;
using Tilt.Game.Guidance;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.UI;
using Tilt.Game.UI.Map;
using Tilt.Game.UI.Menu;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.Guidance;

[Collection(DataServiceCollection.NAME)]
public sealed class MapTutorialTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both lessons run on this one object: the challenge lesson turns through windows 0 to 2,
    /// while the collectibles lesson uses window 1 alone.
    /// </summary>
    private MapTutorialController Lesson => SceneObject.FindObjectOfType<MapController>()!.challengeTutorial!.GetComponent<MapTutorialController>()!;

    private Button Switch => SceneObject.FindObjectOfType<MapController>()!.challengeButtonObject!.GetComponent<Button>()!;

    private void OpenMap(bool collectibles, bool challenge, bool startOnMap = true)
    {
        // Progress and flags are all written before the scene loads, so the map already finds them
        // when it sets itself up. The three steps after the load let that finish before a test
        // looks.
        game.Data.ProgressDataCon.SetUnlocked(0, MainMenuController.COLLECTIBLES_LEVEL);
        game.Data.ProgressDataCon.SetUnlocked(1, 0);
        game.Data.ProgressDataCon.SetChallengesUnlocked(1);
        game.Data.ChapterNum = 1;
        game.Data.SetResumes(1, 0);
        game.Data.StartOnMap = startOnMap;
        game.Data.DoMapCollectiblesTutorial = collectibles;
        game.Data.DoChallengeTutorial = challenge;
        game.Engine.Scenes.LoadScene(DataController.MAP_SELECT_SCENE_INDEX);
        game.Step(3);
    }

    private string[] Texts(int lesson) => JsonLesson(lesson);

    /// <summary>
    /// The expected texts come from the file the controller itself names, so a change of wording
    /// does not break the tests. Entry 0 is the collectibles lesson and entry 1 the challenge
    /// lesson.
    /// </summary>
    private static string[] JsonLesson(int lesson)
        => Tilt.Game.Data.Content.JsonHandler.LoadDataFromJSON<Tilt.Game.Data.Content.AllTutorialData>(MapTutorialController.tutorialDataFileName)!.allTutorialData[lesson].texts;

    [Fact]
    public void TheChallengeLessonTurnsAPageWithEachToggleAndLetsTheSwitchBePressedOnlyOnItsSecondPage()
    {
        OpenMap(collectibles: false, challenge: true);
        var lesson = Lesson;
        var texts = Texts(1);

        Assert.True(lesson.Owner.ActiveSelf);
        Assert.True(lesson.windows[0].ActiveSelf);
        Assert.Equal(texts[0], lesson.texts[0]!.Text);
        // On the first page the map's own switch is locked, and the way on is the button inside
        // the window.
        Assert.False(Switch.IsInteractable());
        Assert.False(lesson.highlighter!.ActiveSelf);

        // The first window's own switch turns the map, as the switch would.
        lesson.windowButtons[0]!.Press();
        game.Step(2);
        Assert.True(game.Data.InChallengeMode);
        Assert.False(lesson.windows[0].ActiveSelf);
        Assert.True(lesson.windows[1].ActiveSelf);
        Assert.Equal(texts[1], lesson.texts[1]!.Text);
        Assert.True(lesson.highlighter.ActiveSelf);
        Assert.True(Switch.IsInteractable());

        // The second toggle comes from the map's switch, unlocked for this page only. It turns
        // challenge mode off again, so the lesson ends on the normal map, and the switch locks
        // once more under the last page.
        Switch.Press();
        game.Step(2);
        Assert.False(game.Data.InChallengeMode);
        Assert.True(lesson.windows[2].ActiveSelf);
        Assert.Equal(texts[2], lesson.texts[2]!.Text);
        Assert.False(lesson.highlighter.ActiveSelf);
        Assert.False(Switch.IsInteractable());

        // Closing the last page has to do three things: free the switch, save the key that marks
        // the lesson as seen, and clear the pending flag.
        lesson.windowButtons[2]!.Press();
        game.Step(2);
        Assert.False(lesson.Owner.ActiveSelf);
        Assert.True(Switch.IsInteractable());
        Assert.True(game.Engine.Preferences.HasKey(DataController.CHALLENGE_TUTORIAL_KEY));
        Assert.False(game.Data.DoChallengeTutorial);
    }

    [Fact]
    public void TheCollectiblesLessonCanBeClosedAndShowsItsArrowOnlyAfterASecondAndAHalf()
    {
        OpenMap(collectibles: true, challenge: false);
        var lesson = Lesson;
        var close = lesson.windowButtons[1]!;
        var arrow = lesson.texts[1]!.Transform.Parent!.Find(MapTutorialController.ARROW_PARENT)!.Find(MapTutorialController.TEXT_ARROW)!.Owner;

        Assert.True(lesson.windows[1].ActiveSelf);
        Assert.False(lesson.windows[0].ActiveSelf);
        // The window index and the text index differ here: the label of window 1 shows text 0 of
        // the collectibles entry.
        Assert.Equal(Texts(0)[0], lesson.texts[1]!.Text);
        Assert.True(lesson.highlighter!.ActiveSelf);
        var buttons = lesson.Transform.Parent!;
        // While the lesson is open the collectibles button comes after it among their shared
        // siblings; closing the lesson puts the button back before it, as checked at the end.
        Assert.True(buttons.Find(MapTutorialController.COLLECTIBLES_BUTTON)!.SiblingIndex > lesson.Transform.SiblingIndex);

        // Seconds become whole frames by dividing by the frame time and cutting off the rest.
        // Stopping at 1.4 leaves room for the few frames OpenMap has already stepped, and the next
        // 0.2 brings the total to 1.6, past the limit of 1.5.
        game.Step((int)(1.4f / MenuGame.FRAME));
        Assert.False(close.IsInteractable());
        Assert.False(arrow.ActiveSelf);
        game.Step((int)(0.2f / MenuGame.FRAME));
        Assert.True(close.IsInteractable());
        Assert.True(arrow.ActiveSelf);

        close.Press();
        game.Step();
        Assert.False(lesson.Owner.ActiveSelf);
        Assert.True(buttons.Find(MapTutorialController.COLLECTIBLES_BUTTON)!.SiblingIndex < lesson.Transform.SiblingIndex);
        Assert.True(game.Engine.Preferences.HasKey(DataController.MAP_COLLECTIBLE_TUTORIAL_KEY));
    }

    [Fact]
    public void PressingTheCollectiblesButtonDuringTheLessonEndsBothLessonsButLeavesTheOverlayOpen()
    {
        OpenMap(collectibles: true, challenge: true);
        var lesson = Lesson;
        Assert.False(Switch.IsInteractable());

        // No step follows the press, so the saved keys, the cleared flags and the unlocked switch
        // must all come from the button's handler itself, not from a later frame.
        lesson.Transform.Parent!.Find(MapTutorialController.COLLECTIBLES_BUTTON)!.Owner.GetComponent<Button>()!.Press();

        Assert.True(game.Engine.Preferences.HasKey(DataController.CHALLENGE_TUTORIAL_KEY));
        Assert.True(game.Engine.Preferences.HasKey(DataController.MAP_COLLECTIBLE_TUTORIAL_KEY));
        Assert.False(game.Data.DoChallengeTutorial);
        Assert.False(game.Data.DoMapCollectiblesTutorial);
        Assert.True(Switch.IsInteractable());
        // Ending the lessons this way does not close the lesson object: it stays active with
        // doReorder set, unlike the close button, which deactivates it.
        Assert.True(lesson.Owner.ActiveSelf);
        Assert.True(lesson.doReorder);
    }

    /// <summary>
    /// The victory's next-level button after a chapter's last normal level opens the map without
    /// asking for it bare: a pending lesson must still show at once, not under the chapter select.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void AMapOpenedWithAPendingLessonShowsTheLessonAndNotTheChapterSelect(bool collectibles, bool challenge, bool chapterSelectShown)
    {
        // With startOnMap false the chapter select opens over the map unless a lesson is pending.
        // Either flag alone is enough to reverse that, and the two objects must be in opposite
        // states in each row.
        OpenMap(collectibles, challenge, startOnMap: false);
        var map = SceneObject.FindObjectOfType<MapController>()!;

        Assert.Equal(chapterSelectShown, map.chapterSelect!.ActiveSelf);
        Assert.Equal(!chapterSelectShown, map.challengeTutorial!.ActiveSelf);
    }
}
