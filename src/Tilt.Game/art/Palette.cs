using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>The few colours every painted piece is drawn from, so the board reads as one style.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#1B2433");
    public static readonly Color Shell = Color.FromHex("#EEF2F7");
    public static readonly Color ShellShade = Color.FromHex("#B9C4D2");
    public static readonly Color Visor = Color.FromHex("#18263A");
    public static readonly Color Glow = Color.FromHex("#5FF3FF");
    public static readonly Color GlowSoft = Color.FromHex("#5FF3FF66");
    public static readonly Color Warm = Color.FromHex("#FFA447");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color Metal = Color.FromHex("#4D5B6E");
    public static readonly Color MetalDark = Color.FromHex("#323D4D");
    public static readonly Color Steel = Color.FromHex("#6F7F94");
    public static readonly Color SteelLight = Color.FromHex("#9AABC0");
    public static readonly Color Surface = Color.FromHex("#7BE0C3");
    public static readonly Color Wall = Color.FromHex("#3A3552");
    public static readonly Color WallLight = Color.FromHex("#5A5380");
    public static readonly Color Victory = Color.FromHex("#FFD45C");
    public static readonly Color VictorySoft = Color.FromHex("#FFD45C55");
}
