namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>Magnetic plating: the template, the plate and field pictures, and the clunk of a crate pulled home.</summary>
public static class MagnetPieces
{
    public const string MAGNETIC_PLATING = "MagneticPlating";
    public const string PLATE_SPRITE = "Sprites/Magnets/plate";
    public const string FIELD_SPRITE = "Sprites/Magnets/field";

    public static PieceFamily Family { get; } = new(
        "magnets",
        [PieceTemplate.Attachable(MAGNETIC_PLATING, MagnetTemplates.Build)],
        [new PieceArt(PLATE_SPRITE, MagnetPainter.Plate), new PieceArt(FIELD_SPRITE, MagnetPainter.Field)],
        [new PieceSound(MagnetSounds.CLAMP, MagnetSounds.Clamp)]);
}
