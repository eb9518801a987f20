/*
 * Registers two kinds of hazard as one family, with their pictures and a death sound. Spikes go in
 * as an attachable and the ball as a tile, and each path constant uses the folder of its kind.
 */
namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>Spikes (mounted on a face) and spike balls (free-standing tiles): templates, pictures and the death sound.</summary>
public static class SpikePieces
{
    public const string SPIKES = "Spikes";
    public const string SPIKE_BALL = "SpikeBall";
    /// <summary>
    /// The folder has to match the way Family registers the piece: a piece moved from Attachable to
    /// Tile needs its path moved too.
    /// </summary>
    public const string SPIKES_PATH = PieceTemplate.ATTACHABLES_FOLDER + "/" + SPIKES;
    public const string SPIKE_BALL_PATH = PieceTemplate.TILES_FOLDER + "/" + SPIKE_BALL;
    public const string ART_FOLDER = "Sprites/Spikes/";
    public const string ARMED = ART_FOLDER + "spikes_armed";
    public const string DISARMED = ART_FOLDER + "spikes_disarmed";
    public const string GLOW = ART_FOLDER + "spikes_glow";
    public const string BALL = ART_FOLDER + "spike_ball";
    public const string DEATH_SOUND = Sound.SoundPaths.MECHANIC + "SpikesDeath";

    /// <summary>
    /// Each picture path is paired with its own painter method, passed without being called here.
    /// </summary>
    public static PieceFamily Family { get; } = new(
        "spikes",
        [
            PieceTemplate.Attachable(SPIKES, SpikeTemplates.BuildSpikes),
            PieceTemplate.Tile(SPIKE_BALL, SpikeTemplates.BuildSpikeBall),
        ],
        [
            new PieceArt(ARMED, SpikePainter.Armed),
            new PieceArt(DISARMED, SpikePainter.Disarmed),
            new PieceArt(GLOW, SpikePainter.Glow),
            new PieceArt(BALL, SpikePainter.Ball),
        ],
        [new PieceSound(DEATH_SOUND, SpikeSounds.Death)]);
}
