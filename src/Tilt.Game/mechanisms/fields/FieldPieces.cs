/*
 * Registers the force field generator as a piece family, pairing each resource name with the code
 * that builds or paints it. FieldTemplates asks for art through the same name helpers, so both
 * sides agree on the paths.
 */
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Fields;

/// <summary>The force field generator: its template, the generator, beam and shimmer art for both kinds, and its hum.</summary>
public static class FieldPieces
{
    public const string FORCE_FIELD_GENERATOR = "ForceFieldGenerator";
    public const string HUM = SoundPaths.MECHANIC + "ForcefieldHum";

    public static PieceFamily Family { get; } = new(
        "fields",
        [PieceTemplate.Attachable(FORCE_FIELD_GENERATOR, FieldTemplates.BuildGenerator)],
        [.. Art(false), .. Art(true)],
        [new PieceSound(HUM, HazardSounds.Hum)],
        [new PieceSheet(ForceFieldGenerator.SPRITE_SHEET, 2, static i => FieldPainter.Generator(orange: i == 1))]);

    /// <summary>
    /// The suffix is the sheet index: 0 is green and 1 orange, matching the i == 1 test in Family.
    /// </summary>
    public static string GeneratorArt(bool orange) => ForceFieldGenerator.SPRITE_SHEET + "_" + (orange ? 1 : 0);

    public static string ShimmerArt(bool orange, int frame) => "Sprites/ForceFieldGenerator/" + (orange ? "orange" : "green") + "_shimmer_" + frame;

    private static IEnumerable<PieceArt> Art(bool orange)
    {
        yield return new PieceArt(orange ? ForceField.ORANGE_SPRITE : ForceField.GREEN_SPRITE, () => FieldPainter.BeamTile(orange));
        for (var i = 0; i < FieldPainter.SHIMMER_FRAMES; i++)
        {
            // The painter lambda runs later and would otherwise see the loop's final i, 6, for all
            // frames; the name is built at once and can use i.
            var frame = i;
            yield return new PieceArt(ShimmerArt(orange, i), () => FieldPainter.Shimmer(orange, frame));
        }
    }
}
