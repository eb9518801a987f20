using System.Numerics;
using Tilt.Game.Presentation;
using Tilt.Game.UI;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes;

/// <summary>
/// Builds the loading screen: a dark cover over every other canvas, with "Loader" / "Text" (the
/// loading text) and a small bar that runs while the load is under way.
/// </summary>
public static class LoadingScreenView
{
    public const string NAME = "LoadingScreen";
    public const int SORTING_ORDER = 100;

    public static LoadingScreen Build()
    {
        var canvas = UiFactory.Canvas(NAME, SORTING_ORDER);
        var cover = UiFactory.Image("Cover", canvas.Transform, UiStyle.Ink);
        cover.RectTransform.Stretch();
        var loader = UiFactory.Rect(LoadingScreen.LOADER, canvas.Transform);
        loader.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 300f));
        UiKit.Text(LoadingScreen.TEXT, loader.Transform, string.Empty, 72f, 100f, 900f, UiStyle.Text).Wrap = false;
        var track = UiFactory.Image("Track", loader.Transform, UiStyle.PanelEdge);
        track.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(420f, 14f), new Vector2(0.5f, 0.5f));
        var runner = UiFactory.Image("Runner", track.Transform, UiStyle.Accent);
        runner.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 14f), new Vector2(0f, 0.5f));
        runner.Owner.AddComponent<LoadingRunner>();
        return canvas.Owner.AddComponent<LoadingScreen>();
    }
}
