/*
 * Bundles the steam vent's template, painted frames and hiss into one family, and builds the art
 * paths that SteamTemplates also loads by, so both sides must keep using these helpers.
 */
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Steam;

/// <summary>The steam vent: its template, its nozzle and jet frames and its hiss.</summary>
public static class SteamPieces
{
    public const string STEAM_VENT = "SteamVent";
    public const string ART_FOLDER = "Sprites/SteamVent/";
    public const string HISS = SoundPaths.MECHANIC + "SteamHiss";

    public static PieceFamily Family { get; } = new(
        "steam",
        [PieceTemplate.Attachable(STEAM_VENT, SteamTemplates.Build)],
        [.. Frames(SteamPainter.NOZZLE_FRAMES, NozzleArt, SteamPainter.Nozzle), .. Frames(SteamPainter.JET_FRAMES, JetArt, SteamPainter.Jet)],
        [new PieceSound(HISS, HazardSounds.Hiss)]);

    public static string NozzleArt(int frame) => ART_FOLDER + "steam_vent_" + frame;

    public static string JetArt(int frame) => ART_FOLDER + "steam_jet_" + frame;

    private static IEnumerable<PieceArt> Frames(int count, Func<int, string> path, Func<int, Runtime.Drawing.Sprite> paint)
    {
        for (var i = 0; i < count; i++)
        {
            // The lambda needs its own copy: one i serves the whole loop, so a nozzle painted
            // after it would get frame 4 instead of 0 to 3.
            var frame = i;
            yield return new PieceArt(path(i), () => paint(frame));
        }
    }
}
