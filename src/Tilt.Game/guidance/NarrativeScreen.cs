using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>
/// Builds the story panel: a canvas over the level with a dark backdrop that takes the dismissing
/// click or tap, and the "Text" that fades in. Both start hidden.
/// </summary>
public static class NarrativeScreen
{
    public const string NAME = "NarrativeScreen";
    public const string BACKDROP = "Backdrop";
    public const string TEXT = "Text";
    public const int SORTING_ORDER = 40;
    public static readonly Color BACKDROP_COLOR = new(0.03f, 0.04f, 0.08f, 0.88f);

    public static NarrativeController Build()
    {
        var canvas = UiFactory.Canvas(NAME, SORTING_ORDER);
        var backdrop = UiFactory.Image(BACKDROP, canvas.Transform, BACKDROP_COLOR);
        backdrop.RectTransform.Stretch();
        var button = backdrop.Owner.AddComponent<Button>();
        button.TargetGraphic = backdrop;
        button.Colors = SelectableColors.None;
        button.Navigable = false;

        var text = UiFactory.Label(TEXT, canvas.Transform, string.Empty, 56f);
        text.RectTransform.Stretch(120f, 500f, 120f, 500f);
        text.Alignment = TextAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Color = new Color(1f, 1f, 1f, 0f);
        text.LineSpacing = 1.25f;

        backdrop.Owner.SetActive(false);
        text.Owner.SetActive(false);
        return canvas.Owner.AddComponent<NarrativeController>();
    }
}
