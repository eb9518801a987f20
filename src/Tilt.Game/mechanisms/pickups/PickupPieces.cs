/*
 * Holds the resource paths of the collectible and the family that binds them to their makers;
 * PickupTemplates and Collectible load by these same constants, so a path changed here changes for
 * both.
 */
namespace Tilt.Game.Mechanisms.Pickups;

/// <summary>The level's collectible: template, gem and earned halo, and the pickup sound.</summary>
public static class PickupPieces
{
    public const string COLLECTIBLE = "Collectible";
    public const string COLLECTIBLE_PATH = PieceTemplate.TILES_FOLDER + "/" + COLLECTIBLE;
    public const string ART_FOLDER = "Sprites/Collectible/";
    public const string GEM = ART_FOLDER + "gem";
    public const string HALO = ART_FOLDER + "gem_earned";
    public const string PICKUP_SOUND = Sound.SoundPaths.MECHANIC + "CollectiblePickup";

    /// <summary>
    /// The builders are passed as methods, not called here.
    /// </summary>
    public static PieceFamily Family { get; } = new(
        "pickups",
        [PieceTemplate.Tile(COLLECTIBLE, PickupTemplates.BuildCollectible)],
        [new PieceArt(GEM, GemPainter.Gem), new PieceArt(HALO, GemPainter.Halo)],
        [new PieceSound(PICKUP_SOUND, PickupSounds.Pickup)]);
}
