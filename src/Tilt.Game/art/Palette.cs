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

    // Shared by every chapter: hazards, energy and the UI never change colour with the place.

    /// <summary>Everything that kills: spikes, spike balls, beams, shots, live fields, steam jets.</summary>
    public static readonly Color Hazard = Color.FromHex("#FF3D5A");
    public static readonly Color HazardGlow = Color.FromHex("#FF3D5A80");
    public static readonly Color HazardDark = Color.FromHex("#8A1430");

    /// <summary>Safe power: the robot's light, magnets, belts' running lights, portals, pickups.</summary>
    public static readonly Color Energy = Color.FromHex("#5FF3FF");
    public static readonly Color EnergyGlow = Color.FromHex("#5FF3FF66");

    public static readonly Color UiPanel = Color.FromHex("#141C2BE6");
    public static readonly Color UiPanelEdge = Color.FromHex("#6C7D96");
    public static readonly Color UiText = Color.FromHex("#F3F6FA");
    public static readonly Color UiTextDim = Color.FromHex("#A8B4C6");
    public static readonly Color UiButton = Color.FromHex("#2E7D8C");
    public static readonly Color UiButtonLight = Color.FromHex("#4FC3CF");

    /// <summary>High-contrast stand-ins the accessibility setting switches to: hazards and energy far apart in hue and in lightness.</summary>
    public static readonly Color HazardHighContrast = Color.FromHex("#FF2D00");
    public static readonly Color EnergyHighContrast = Color.FromHex("#00E1FF");
    public static readonly Color OutlineHighContrast = Color.FromHex("#FFFFFF");
}
