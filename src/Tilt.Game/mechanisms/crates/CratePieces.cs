/*
 * Ties the steel crate's template, sprite and landing sound to the methods that build them, as one
 * family.
 */
namespace Tilt.Game.Mechanisms.Crates;

/// <summary>The steel crate: its template, its picture and its landing sound.</summary>
public static class CratePieces
{
    /// <summary>
    /// ConveyorBeltForCrates recognises a crate by finding this text in the object's name.
    /// </summary>
    public const string STEEL_CRATE = "SteelCrate";
    public const string STEEL_CRATE_PATH = PieceTemplate.TILES_FOLDER + "/" + STEEL_CRATE;
    public const string CRATE_SPRITE = "Sprites/Crates/SteelCrate";

    public static PieceFamily Family { get; } = new(
        "crates",
        [PieceTemplate.Tile(STEEL_CRATE, CrateTemplates.BuildSteelCrate)],
        [new PieceArt(CRATE_SPRITE, CratePainter.Crate)],
        [new PieceSound(SteelCrate.LANDING_SOUND, CrateSounds.Landing)]);
}
