using Tilt.Game.Art;
using Tilt.Game.Art.Backdrops;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// Picks the picture for the spare space beside the portrait view on every scene load: the
/// chapter's scenery, blurred and darkened, in a level; the resumed chapter's in the menus.
/// Rides on the kept music object.
/// </summary>
public sealed class SideBackdropController : Behaviour
{
    public override void OnEnable() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    public override void OnDisable() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>The chapter whose place a scene shows.</summary>
    public static int ChapterFor(int sceneIndex, DataController? data)
        => sceneIndex == DataController.GAME_SCENE_INDEX ? data?.chapterNum ?? 0 : data?.ResumeChapter ?? 0;

    private void OnSceneLoaded(int sceneIndex)
    {
        var palette = ChapterPalette.Of(ChapterFor(sceneIndex, DataController.Instance));
        Engine.DrawList.Backdrop = Engine.Resources.TryLoad<Sprite>(BackdropPainter.SIDE_FOLDER + palette.Name);
    }
}
