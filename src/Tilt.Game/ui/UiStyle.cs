/*
 * Fixed sizes and colours that UiKit and the screen builders read while they create cards, labels
 * and buttons, so a change here reaches each screen that uses the value.
 */
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>The colours and sizes the level's screens share, in canvas units of the 1080 × 1920 layout.</summary>
public static class UiStyle
{
    public const float BUTTON_WIDTH = 620f;
    public const float BUTTON_HEIGHT = 132f;
    public const float BUTTON_GAP = 36f;
    /// <summary>
    /// Both the font size and the best-fit ceiling of UiKit.Button's label, which can shrink from
    /// here down to 24.
    /// </summary>
    public const float BUTTON_TEXT = 54f;
    public const float TITLE_TEXT = 96f;
    public const float BODY_TEXT = 44f;
    public const float PANEL_WIDTH = 900f;

    public static readonly Color Ink = Color.FromHex("#0E1522");
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color Panel = Color.FromHex("#18233A");
    /// <summary>
    /// Colours the whole card only when the panel picture is missing, with a Panel face inset by 6
    /// units; with the picture the card is tinted white instead.
    /// </summary>
    public static readonly Color PanelEdge = Color.FromHex("#2E4468");
    public static readonly Color Accent = Color.FromHex("#3FE0D0");
    public static readonly Color Warm = Color.FromHex("#FFB547");
    public static readonly Color Danger = Color.FromHex("#FF5A6A");
    public static readonly Color Text = Color.FromHex("#EAF2FF");
    public static readonly Color Muted = Color.FromHex("#8EA3C4");
    public static readonly Color ButtonFace = Color.FromHex("#24385C");
    public static readonly Color PrimaryFace = Color.FromHex("#1F8F86");

    /// <summary>Buttons keep their own face colour; the state only shades it.</summary>
    public static readonly SelectableColors ButtonStates = new(
        Color.White,
        new Color(1.18f, 1.18f, 1.18f),
        new Color(0.72f, 0.72f, 0.78f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f));
}
