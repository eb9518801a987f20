using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>
/// Every widget of the UI toolkit in its states on one portrait screen, for checking the toolkit
/// in the real window and in screenshots: text in the three languages' scripts, images, buttons,
/// toggles, sliders, scroll and page views, a poly-line and canvas groups. The live widgets work:
/// press, drag and scroll them; Tab and the arrows move the focus, Enter presses, Esc is "back".
/// </summary>
public static class UiGalleryScene
{
    public const string NAME = "ui-gallery";

    public static void Build(Engine engine)
    {
        engine.MakeCurrent();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = GalleryKit.BACKGROUND;

        var kit = new GalleryKit();
        var canvas = UiFactory.Canvas("Gallery");
        var screen = UiFactory.Panel("Screen", canvas.Transform).Owner.AddComponent<UiScreen>();
        var root = screen.Transform;

        var title = kit.Text(root, "UI gallery", 64f, 40f, 28f, 640f, 80f, bold: true);
        title.Color = GalleryKit.INK;
        var subtitle = kit.Text(root, "Every widget in its states · 1080 × 1920 reference", 26f, 40f, 104f, 1000f, 36f);
        subtitle.Color = GalleryKit.MUTED;

        Action<GalleryKit, RectTransform>[] cards =
        [
            GalleryTextCards.Text, GalleryTextCards.Languages,
            GalleryImageCards.Images, GalleryImageCards.Filled,
            GalleryControlCards.Buttons, GalleryControlCards.Toggles,
            GalleryControlCards.Sliders, GalleryScrollCards.Scroll,
            GalleryScrollCards.PagesAcross, GalleryScrollCards.PagesDown,
            GalleryMiscCards.Lines, GalleryMiscCards.Groups,
        ];
        string[] titles =
        [
            "Text", "Languages", "Images", "Filled images", "Buttons", "Toggles",
            "Sliders", "Scroll view and animator", "Pages across", "Pages down", "Poly-line", "Canvas groups",
        ];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i](kit, kit.Card(root, titles[i], i % 2, i / 2));
        }

        var footer = kit.Text(root, "Tab / arrows: focus · Enter: press · Esc: back", 24f, 40f, 1796f, 1000f, 34f);
        footer.Color = GalleryKit.MUTED;
        footer.Alignment = TextAlignment.Center;
        var backs = 0;
        screen.Back += () => footer.Text = $"Back pressed ({++backs})";
        screen.FirstSelected = root.Find("Buttons/Area/Press me")?.Owner.GetComponent<Button>();
    }
}
