using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Presentation;

/// <summary>
/// Shows the title picture of the chapter the player will resume, sharp and blurred (the menus
/// lay the blurred one behind their panels). A chapter without a picture shows the first one.
/// </summary>
public sealed class TitleArtManager : Behaviour
{
    public const string FOLDER = "Backgrounds/TitleScreens/";

    public Image? titleArt;
    public Image? blur;
    public int chapter;

    /// <summary>The picture name for a chapter; chapters past the table show the prologue's.</summary>
    public static string PictureFor(int chapter)
        => TitleArtDictionary.titleImages.TryGetValue(chapter, out var name) ? name : TitleArtDictionary.titleImages[0];

    public override void OnStart()
    {
        chapter = DataController.Instance?.ResumeChapter ?? 0;
        var name = PictureFor(chapter);
        if (titleArt is not null)
        {
            titleArt.Sprite = Engine.Resources.TryLoad<Sprite>(FOLDER + name);
        }

        if (blur is not null)
        {
            blur.Sprite = Engine.Resources.TryLoad<Sprite>(FOLDER + name + "_blur");
        }
    }
}
