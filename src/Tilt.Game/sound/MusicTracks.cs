using Tilt.Runtime.Storage;

namespace Tilt.Game.Sound;

/// <summary>
/// The game's music: one loop for the menus and one per chapter, each a small sequenced piece
/// with its own key, tempo and instruments. Registered under "Sounds/Backgrounds/{name}".
/// </summary>
public static class MusicTracks
{
    /// <summary>Menus: calm, major, a slow arpeggio and bells.</summary>
    public static readonly MusicPiece MainMenuTheme = new(
        "Vanto_MainMenuTheme", 84f, 57, MusicPiece.Major, [0, 5, 3, 4, 0, 5, 3, 4], 99,
        Pad: 0.7f, Bass: 0.4f, Arp: 0.45f, Bells: 0.6f, Drums: 0.25f, Brightness: 0.45f);

    /// <summary>Prologue: the dark station; sparse, minor, mostly pad and bells.</summary>
    public static readonly MusicPiece Museum = new(
        "Vanto_Museum", 72f, 50, MusicPiece.Minor, [0, 5, 2, 6, 0, 5, 3, 4], 0,
        Pad: 0.8f, Bass: 0.3f, Arp: 0.25f, Bells: 0.5f, Drums: 0.15f, Brightness: 0.3f);

    /// <summary>Foundry: heavier, dorian, steady drums like a press.</summary>
    public static readonly MusicPiece OldTownResidential = new(
        "Vanto_OldTownResidential", 96f, 45, MusicPiece.Dorian, [0, 0, 3, 4, 0, 0, 6, 4], 1,
        Pad: 0.5f, Bass: 0.7f, Arp: 0.5f, Bells: 0f, Drums: 0.6f, Brightness: 0.5f);

    /// <summary>Magnet works: quick arpeggios with an electric shimmer.</summary>
    public static readonly MusicPiece StorageYard = new(
        "Vanto_StorageYard", 108f, 52, MusicPiece.Minor, [0, 3, 5, 4, 0, 3, 6, 4], 2,
        Pad: 0.45f, Bass: 0.6f, Arp: 0.8f, Bells: 0.2f, Drums: 0.5f, Brightness: 0.75f);

    /// <summary>Beacon: wide and hopeful, lydian, bells over a driving beat.</summary>
    public static readonly MusicPiece Factory = new(
        "Vanto_Factory", 100f, 53, MusicPiece.Lydian, [0, 1, 5, 4, 0, 1, 3, 4], 3,
        Pad: 0.6f, Bass: 0.55f, Arp: 0.6f, Bells: 0.45f, Drums: 0.75f, Brightness: 0.65f);

    /// <summary>A closing chapter's theme, should the game grow one.</summary>
    public static readonly MusicPiece CrimsonParadise = new(
        "Vanto_CrimsonParadise", 90f, 48, MusicPiece.Dorian, [0, 4, 5, 3, 0, 4, 6, 3], 4,
        Pad: 0.7f, Bass: 0.5f, Arp: 0.5f, Bells: 0.35f, Drums: 0.5f, Brightness: 0.55f);

    public static IReadOnlyList<MusicPiece> All { get; } = [MainMenuTheme, Museum, OldTownResidential, StorageYard, Factory, CrimsonParadise];

    /// <summary>
    /// When set, a piece is rendered only once its samples are first asked for (by whatever plays
    /// it), and not cached: a run nobody hears, such as the level checker's, renders none. A clip's
    /// length is the same either way.
    /// </summary>
    public static bool Deferred { get; set; }

    public static void Register(AssetLibrary library)
    {
        foreach (var piece in All)
        {
            var p = piece;
            GameSounds.AddClip(library, SoundPaths.Music(p.Name), "music:" + p.GetHashCode(), () => Deferred ? MusicSequencer.OnDemand(p) : MusicSequencer.Render(p), cached: !Deferred);
        }
    }
}
