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
    public const string HINT = "Hint";

    /// <summary>The English wording of the hint, the key of its translations.</summary>
    public const string HINT_KEY = "Click or press {Confirm} to continue";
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

        // Says how to go on once the story may be dismissed.
        var hint = UiFactory.Label(HINT, canvas.Transform, string.Empty, 40f);
        hint.RectTransform.Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, 300f), new System.Numerics.Vector2(900f, 100f), new System.Numerics.Vector2(0.5f, 0.5f));
        hint.Alignment = TextAlignment.Center;
        hint.VerticalAlignment = VerticalAlignment.Middle;
        hint.Color = new Color(0.66f, 0.71f, 0.78f, 1f);
        hint.BestFit = true;
        hint.BestFitMaxSize = 40;
        hint.BestFitMinSize = 20;

        backdrop.Owner.SetActive(false);
        text.Owner.SetActive(false);
        hint.Owner.SetActive(false);
        return canvas.Owner.AddComponent<NarrativeController>();
    }
}
