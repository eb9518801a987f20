using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// The colours of one chapter's place: its sky, its three backdrop layers, its board and the light
/// that falls on it. Hazards, energy and UI colours are the same in every chapter (see
/// <see cref="Palette"/>), so a player who learnt them in the prologue reads them anywhere.
/// </summary>
public sealed record ChapterPalette(
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color Far,
    Color Mid,
    Color Near,
    Color Light,
    Color BoardTop,
    Color BoardBottom,
    Color BoardRim,
    Color BoardInk,
    Color WallTop,
    Color WallBottom)
{
    /// <summary>Chapter 0: a maintenance station waking in the dark; cold teal light.</summary>
    public static readonly ChapterPalette Prologue = new(
        "Prologue",
        Color.FromHex("#0E1A2B"), Color.FromHex("#05080F"),
        Color.FromHex("#15263B"), Color.FromHex("#1B3148"), Color.FromHex("#213B55"),
        Color.FromHex("#6FE6FF"),
        Color.FromHex("#5B6E86"), Color.FromHex("#34425A"), Color.FromHex("#9EE7F2"), Color.FromHex("#141C2A"),
        Color.FromHex("#3B4660"), Color.FromHex("#262E42"));

    /// <summary>Chapter 1: a foundry: soot, brick and the orange of cooling metal.</summary>
    public static readonly ChapterPalette Foundry = new(
        "Foundry",
        Color.FromHex("#2A1710"), Color.FromHex("#0E0806"),
        Color.FromHex("#3A2118"), Color.FromHex("#4A2A1C"), Color.FromHex("#5C3522"),
        Color.FromHex("#FFB35C"),
        Color.FromHex("#7A6A60"), Color.FromHex("#4A3D37"), Color.FromHex("#F2D3A0"), Color.FromHex("#1E1512"),
        Color.FromHex("#55403A"), Color.FromHex("#372925"));

    /// <summary>Chapter 2: the magnet works: violet halls, coils and a cool electric hum.</summary>
    public static readonly ChapterPalette MagnetWorks = new(
        "MagnetWorks",
        Color.FromHex("#1C1433"), Color.FromHex("#09060F"),
        Color.FromHex("#251B45"), Color.FromHex("#2F2356"), Color.FromHex("#3A2C69"),
        Color.FromHex("#A99BFF"),
        Color.FromHex("#6C6A8E"), Color.FromHex("#403E5E"), Color.FromHex("#D4CCFF"), Color.FromHex("#15122A"),
        Color.FromHex("#443C66"), Color.FromHex("#2B2545"));

    /// <summary>Chapter 3: the beacon: a tower under the night sky, pale stone and warm gold.</summary>
    public static readonly ChapterPalette Beacon = new(
        "Beacon",
        Color.FromHex("#0F2038"), Color.FromHex("#03060C"),
        Color.FromHex("#142B47"), Color.FromHex("#1A3555"), Color.FromHex("#22405F"),
        Color.FromHex("#FFE29A"),
        Color.FromHex("#8E98A6"), Color.FromHex("#5A6372"), Color.FromHex("#FFF1C9"), Color.FromHex("#161C26"),
        Color.FromHex("#4E5868"), Color.FromHex("#323A48"));

    /// <summary>What the shared steel of the board is multiplied by in this chapter: a touch of its light.</summary>
    public Color BoardTint => Color.Lerp(Color.White, Light, 0.2f);

    public static IReadOnlyList<ChapterPalette> All { get; } = [Prologue, Foundry, MagnetWorks, Beacon];

    /// <summary>The palette of a chapter number; chapters past the last reuse the last one.</summary>
    public static ChapterPalette Of(int chapter) => All[Math.Clamp(chapter, 0, All.Count - 1)];
}
