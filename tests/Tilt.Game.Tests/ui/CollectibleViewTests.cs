/*
 * Checks how a collectible found in a level is offered and shown after a win. Wins.WonRoom brings
 * a run to its victory, LetOpen lets the menu appear, and the test then presses buttons and looks
 * at which overlay is active. A last test checks the sheet of collectible pictures without playing
 * a level.
 */
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class CollectibleViewTests
{
    [Fact]
    public void TheVictoryScreenOpensTheFoundCollectibleWithItsPictureAndTextAndCloseComesBack()
    {
        using var run = Wins.WonRoom(r => r.Data.ColDataCon.SetCollectibleEarned(), chapter: 0, level: 4);
        run.LetOpen();
        var entry = run.Data.ColDataCon.GetLevelCollectibleData()!;
        var button = run.ButtonAt("VictoryMenu/VictoryPanel/" + VictoryMenuController.COLLECTIBLE);
        // ActiveInHierarchy also needs the parents to be active, so this shows that the button can
        // really be seen.
        Assert.True(button.Owner.ActiveInHierarchy);

        button.Press();
        var view = run.Overlay(CollectibleViewBuilder.ROOT);
        Assert.True(view.ActiveSelf);
        Assert.False(run.Overlay("VictoryMenu").ActiveSelf);
        var panel = view.Transform.Find(GameSceneCollectiblesMenuController.PANEL)!;
        Assert.Equal(entry.text, panel.Find(GameSceneCollectiblesMenuController.TEXT)!.Owner.GetComponent<Label>()!.Text);
        var picture = panel.Find(GameSceneCollectiblesMenuController.IMAGE)!.Owner.GetComponent<Image>()!.Sprite;
        // Checked first because Assert.Same would also accept two nulls.
        Assert.NotNull(picture);
        Assert.Same(CollectibleSprites.GetCollectible(entry.imageCode), picture);

        run.Step(20);
        run.ButtonAt(CollectibleViewBuilder.ROOT + "/" + GameSceneCollectiblesMenuController.PANEL + "/" + GameSceneCollectiblesMenuController.CLOSE).Press();
        Assert.False(view.ActiveSelf);
        Assert.True(run.Overlay("VictoryMenu").ActiveSelf);
    }

    [Fact]
    public void WithoutAFoundCollectibleTheButtonStaysAway()
    {
        using var run = Wins.WonRoom(chapter: 0, level: 4);
        run.LetOpen();
        // ActiveSelf reads the button's own switch, so a hidden parent panel could not make this
        // pass.
        Assert.False(run.ButtonAt("VictoryMenu/VictoryPanel/" + VictoryMenuController.COLLECTIBLE).Owner.ActiveSelf);
    }

    [Fact]
    public void EveryImageCodeOfTheContentHasAPictureOfItsOwn()
    {
        var engine = TestEngine.Create();
        // CollectibleSprites is static and takes no engine, so the engine whose library receives
        // the pictures is made the current one first.
        engine.MakeCurrent();
        Tilt.Game.Art.CollectiblePainter.Register(engine.Resources.Library);
        var sheet = CollectibleSprites.Collectibles;
        Assert.Equal(Tilt.Game.Art.CollectiblePainter.SHEET_SIZE, sheet.Count);
        // Equal counts after Distinct mean that no two pictures share a name.
        Assert.Equal(sheet.Count, sheet.Select(s => s.Name).Distinct().Count());
        Assert.NotNull(CollectibleSprites.MissingCollectible);
    }
}
