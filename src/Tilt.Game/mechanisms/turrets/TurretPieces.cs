/*
 * Binds the turret's template to the painters and sound behind its resource paths. TurretTemplates
 * loads by these same names, so registration and lookup stay in step.
 */
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>The turret: its tile template, base, head and shot art, and the shot's sound.</summary>
public static class TurretPieces
{
    public const string TURRET = "Turret";
    public const string ART_FOLDER = "Sprites/Turret/";
    public const string BASE = ART_FOLDER + "turret_base";
    public const string HEAD = ART_FOLDER + "turret_head";
    public const string SHOT = SoundPaths.MECHANIC + "TurretShot";

    public static PieceFamily Family { get; } = new(
        "turrets",
        [PieceTemplate.Tile(TURRET, TurretTemplates.Build)],
        [new PieceArt(BASE, TurretPainter.Base), new PieceArt(HEAD, TurretPainter.Head), .. ShotArt()],
        [new PieceSound(SHOT, HazardSounds.Shot)]);

    /// <summary>
    /// Used both to register each frame and, in TurretTemplates, to name the frames of the shot's
    /// loop.
    /// </summary>
    public static string ShotArt(int frame) => ART_FOLDER + "turret_shot_" + frame;

    private static IEnumerable<PieceArt> ShotArt()
    {
        for (var i = 0; i < TurretPainter.SHOT_FRAMES; i++)
        {
            // The painter lambda needs its own copy: the loop variable is shared, so a lambda run
            // after the loop would see 4.
            var frame = i;
            yield return new PieceArt(ShotArt(i), () => TurretPainter.Shot(frame));
        }
    }
}
