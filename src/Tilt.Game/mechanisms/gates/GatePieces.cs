/*
 * Registers both gates as one PieceFamily, pairing each template name with its builder in
 * GateTemplates and listing a sprite for each animation frame plus the opening sound. EntranceArt
 * and VictoryArt supply the sprite paths both here and in those builders, so a change to either
 * keeps listing and loading in step.
 */
using System.Numerics;
using Tilt.Game.Art;

namespace Tilt.Game.Mechanisms.Gates;

/// <summary>The entrance and victory gates: their templates, their animation frames and the opening sound.</summary>
public static class GatePieces
{
    public const string ENTRANCE_GATE = "EntranceGate";
    public const string VICTORY_GATE = "VictoryGate";
    public const string ENTRANCE_PATH = PieceTemplate.TILES_FOLDER + "/" + ENTRANCE_GATE;
    public const string VICTORY_PATH = PieceTemplate.TILES_FOLDER + "/" + VICTORY_GATE;
    public const string ART_FOLDER = "Sprites/Gates/";

    public static PieceFamily Family { get; } = new(
        "gates",
        [
            PieceTemplate.Tile(ENTRANCE_GATE, GateTemplates.BuildEntrance),
            PieceTemplate.Tile(VICTORY_GATE, GateTemplates.BuildVictory),
        ],
        [
            .. Frames(GatePainter.ENTRANCE_FRAMES, EntranceArt, GatePainter.Entrance),
            .. Frames(GatePainter.VICTORY_FRAMES, VictoryArt, GatePainter.Victory),
        ],
        [new PieceSound(GateSounds.GATE_OPEN, GateSounds.GateOpen)]);

    public static string EntranceArt(int frame) => ART_FOLDER + "EntranceGate_" + frame;

    public static string VictoryArt(int frame) => ART_FOLDER + "VictoryGate_" + frame;

    private static IEnumerable<PieceArt> Frames(int count, Func<int, string> path, Func<int, Runtime.Drawing.Texture> paint)
    {
        for (var i = 0; i < count; i++)
        {
            // The paint lambda can run after the loop has moved on. Capturing i itself would then
            // paint a later index, while path(i) is evaluated at once.
            var frame = i;
            yield return new PieceArt(path(i), () => GameArt.Pivoted(paint(frame), Vector2.Zero, GatePainter.PIXELS_PER_UNIT));
        }
    }
}
