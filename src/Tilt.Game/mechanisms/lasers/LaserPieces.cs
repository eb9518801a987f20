using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Lasers;

/// <summary>The laser gun: its template, the gun sheet the holders pick from, the beam and its core, and the zap.</summary>
public static class LaserPieces
{
    public const string LASER_GUN = "LaserGun";
    public const string ART_FOLDER = "Sprites/Lasers/";
    public const string SHEET = ART_FOLDER + "laser_sprite_sheet";
    public const string BEAM = ART_FOLDER + "laser_beam";
    public const string ZAP = SoundPaths.MECHANIC + "LaserZap";

    public static PieceFamily Family { get; } = new(
        "lasers",
        [PieceTemplate.Attachable(LASER_GUN, LaserTemplates.BuildGun)],
        [.. Art()],
        [new PieceSound(ZAP, HazardSounds.Zap)],
        [new PieceSheet(SHEET, LaserPainter.SHEET_ENTRIES, LaserPainter.Sheet)]);

    /// <summary>Entry <paramref name="entry"/> of the gun sheet, in sheet order.</summary>
    public static string SheetArt(int entry) => SHEET + "_" + entry;

    public static string CoreArt(int frame) => ART_FOLDER + "laser_core_" + frame;

    private static IEnumerable<PieceArt> Art()
    {
        yield return new PieceArt(BEAM, LaserPainter.BeamTile);
        for (var i = 0; i < LaserPainter.CORE_FRAMES; i++)
        {
            var frame = i;
            yield return new PieceArt(CoreArt(i), () => LaserPainter.Core(frame));
        }
    }
}
