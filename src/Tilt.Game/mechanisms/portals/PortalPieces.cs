/*
 * Names the resources of a portal pair and binds each to the method that makes it; PortalTemplates
 * loads the pictures and the clip by these same constants, so both sides stay in step.
 */
namespace Tilt.Game.Mechanisms.Portals;

/// <summary>The pair of portals: template, ring and swirl, and the transit sound.</summary>
public static class PortalPieces
{
    public const string PORTALS = "Portals";
    public const string PORTALS_PATH = PieceTemplate.TILES_FOLDER + "/" + PORTALS;
    public const string ART_FOLDER = "Sprites/Portals/";
    public const string RING = ART_FOLDER + "portal_ring";
    public const string SWIRL = ART_FOLDER + "portal_swirl";
    public const string TRANSIT_SOUND = Sound.SoundPaths.MECHANIC + "PortalTransit";

    /// <summary>
    /// One template covers both ends, since BuildPair creates and links them together.
    /// </summary>
    public static PieceFamily Family { get; } = new(
        "portals",
        [PieceTemplate.Tile(PORTALS, PortalTemplates.BuildPair)],
        [new PieceArt(RING, PortalPainter.Ring), new PieceArt(SWIRL, PortalPainter.Swirl)],
        [new PieceSound(TRANSIT_SOUND, PortalSounds.Transit)]);
}
