namespace Tilt.Game.Mechanisms.Belts;

/// <summary>Conveyor belts: the template, the belt sheet with its running, bending and corner pictures, the arrows, the running sound.</summary>
public static class BeltPieces
{
    public const string CONVEYOR_BELT = "ConveyorBelt";
    public const string FOLDER = "Sprites/ConveyorBelt/";

    /// <summary>The belt sheet: three running cycles (straight, bending up at the left end, at the right end), then the corner piece.</summary>
    public const string BELT_SHEET = FOLDER + "belt_v2";
    public const string ARROWS_FORWARD = FOLDER + BeltMotion.ARROW_FORWARD;
    public const string ARROWS_REVERSE = FOLDER + BeltMotion.ARROW_REVERSE;
    public const string CAP = FOLDER + "cap";

    public static PieceFamily Family { get; } = new(
        "belts",
        [PieceTemplate.Attachable(CONVEYOR_BELT, BeltTemplates.Build)],
        [new PieceArt(CAP, BeltPainter.Cap)],
        [new PieceSound(BeltSounds.RUNNING, BeltSounds.Running)],
        [
            new PieceSheet(BELT_SHEET, BeltPainter.SHEET_LENGTH, BeltPainter.Sheet),
            new PieceSheet(ARROWS_FORWARD, BeltPainter.ARROW_FRAMES, static i => BeltPainter.Arrow(i, reverse: false)),
            new PieceSheet(ARROWS_REVERSE, BeltPainter.ARROW_FRAMES, static i => BeltPainter.Arrow(i, reverse: true)),
        ]);

    public static string BeltFrame(int i) => BELT_SHEET + "_" + i;
}
